namespace Main.Runtime;

public enum UpdateStateType
{
    Start,
    Change,
    Success,
    Failure,
}

/// <summary>Adds up the bytes of the files being updated and shows them on the loading view.</summary>
/// <param name="totalLength">All bytes that are to be downloaded.</param>
public sealed class UpdateProgress(long totalLength)
{
    public const string NoNetwork = "当前网络不可用，请检查是否连接可用wifi或移动网络";

    private readonly long m_UpdateTotalZipLength = totalLength;
    private readonly List<UpdateInfoData> m_UpdateInfoDatas = [];
    private double m_LastUpdateTime;

    /// <summary>
    /// Takes note of a file's event. A file counts from its start; other events of unknown files change nothing.
    /// </summary>
    public void OnUpdateCompleteOne(string name, long length, UpdateStateType type)
    {
        if (m_UpdateInfoDatas.Find(candidate => candidate.Name == name) is { } file)
        {
            file.Length = (int)length;
            if (type == UpdateStateType.Failure)
            {
                m_UpdateInfoDatas.Remove(file);
            }
            if (OutcomeOf(type) is { } outcome)
            {
                Logger.Warning($"Update '{name}' is {outcome}.");
            }
            RefreshProgress();
        }
        if (type == UpdateStateType.Start)
        {
            m_UpdateInfoDatas.Add(new UpdateInfoData(name));
        }
    }

    /// <summary>Takes note of an event of the resource update, and ignores any other.</summary>
    /// <returns>False when a package has failed for the last time.</returns>
    public bool Follow(EventRecord e)
    {
        switch (e)
        {
            case PackageStartedEvent start:
                OnUpdateCompleteOne(start.Name, 0, UpdateStateType.Start);
                break;
            case PackageProgressedEvent change:
                OnUpdateCompleteOne(change.Name, change.ReceivedLength, UpdateStateType.Change);
                break;
            case PackageArrivedEvent success:
                OnUpdateCompleteOne(success.Name, success.Length, UpdateStateType.Success);
                break;
            case PackageFailedEvent failure when failure.RetryCount < failure.RetryLimit:
                Logger.Info(Describe(failure));
                OnUpdateCompleteOne(failure.Name, 0, UpdateStateType.Failure);
                break;
            case PackageFailedEvent failure:
                Logger.Error(Describe(failure));
                return false;
        }
        return true;
    }

    public void RefreshProgress()
    {
        var received = m_UpdateInfoDatas.Sum(file => (long)file.Length);
        var speed = (long)GameEntryMain.Download.Speed;
        if (Time.Now - m_LastUpdateTime > 1)
        {
            m_LastUpdateTime = Time.Now;
            var remaining = RemainingTime(m_UpdateTotalZipLength, received, speed);
            Logger.Info($"剩余时间 {remaining}({FileUtils.GetLengthString(speed)}/s)");
        }
        var tips =
            $"{FileUtils.GetByteLengthString(received)}/{FileUtils.GetByteLengthString(m_UpdateTotalZipLength)}"
            + $"  当前下载速度每秒{FileUtils.GetByteLengthString(speed)}";
        UIInitRootForm.Instance.OnRefreshLoadingProgress(received, m_UpdateTotalZipLength, tips);
    }

    /// <summary>
    /// The minutes and seconds of what is left at this speed, hours dropped; "00:00" when nothing is moving or nothing
    /// is left. Any total that a list claims gives a line.
    /// </summary>
    /// <param name="speed">Bytes per second.</param>
    public static string RemainingTime(long total, long received, long speed)
    {
        var seconds = speed > 0 ? Math.Max(total - received, 0) / speed % 3600 : 0;
        return $"{seconds / 60:00}:{seconds % 60:00}";
    }

    private static string Describe(PackageFailedEvent failure) =>
        $"Update resource '{failure.Name}' failure from '{failure.Address}' "
        + $"with error message '{failure.ErrorMessage}', retry count '{failure.RetryCount}'.";

    private static string? OutcomeOf(UpdateStateType type) =>
        type switch
        {
            UpdateStateType.Start => "invalid",
            UpdateStateType.Success => "success",
            UpdateStateType.Failure => "failure",
            _ => null,
        };

    private sealed class UpdateInfoData(string name)
    {
        public string Name { get; } = name;

        /// <summary>Bytes received so far.</summary>
        public int Length { get; set; }
    }
}
