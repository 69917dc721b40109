namespace HotfixFramework;

/// <summary>
/// Gets textures from the game's assets, the network or the texture container. All who ask for one path share one
/// texture, which is let go some time after the last of them has stopped showing it.
/// </summary>
public sealed class TextureSetComponent : Service
{
    public float m_CheckCanReleaseInterval = 30;
    public float m_AutoReleaseInterval = 60;
    public int m_FileSystemMaxFileLength = 64;
    public int m_InitBufferLength = 65536;

    private readonly List<LoadTextureObject> m_LoadTextureObjectsLinkedList = [];

    /// <summary>Requests that were withdrawn when their answer was on its way already.</summary>
    private readonly List<int> m_AllRemoveNetworkRequest = [];

    private readonly DownloadedTextures m_Downloaded = new();

    private ObjectPool<TextureItemObject> m_TexturePool = null!;
    private AssetCallbacks m_LoadAssetCallbacks = null!;
    private float m_CheckCanReleaseTime;

    private TextureContainer Container => field ??= new TextureContainer(m_FileSystemMaxFileLength, m_InitBufferLength);

    public void SetTextureByResources(ISetTexture2dObject request)
    {
        if (!ServeFromPool(request))
        {
            GameEntry.Resource.LoadAsset(request.Texture2dFilePath, m_LoadAssetCallbacks, request);
        }
    }

    /// <summary>The task fails when the load does.</summary>
    public async Task SetTextureByResourcesAsync(ISetTexture2dObject request)
    {
        if (!ServeFromPool(request))
        {
            ServeAsset(request, await GameEntry.Resource.LoadAssetAsync<Texture>(request.Texture2dFilePath));
        }
    }

    /// <summary>
    /// With a <paramref name="saveFilePath"/>, the download is also kept in the container under that name.
    /// </summary>
    /// <returns>The web request's serial id; 0 when the texture was at hand.</returns>
    public int SetTextureByNetwork(ISetTexture2dObject request, string? saveFilePath = null) =>
        ServeFromPool(request)
            ? 0
            : GameEntry.WebRequest.Enqueue(
                request.Texture2dFilePath,
                WebGetTextureData.Create(request, this, saveFilePath)
            );

    /// <summary>After a failed download the task ends all the same, and the request has got nothing.</summary>
    public async Task SetTextureByNetworkAsync(ISetTexture2dObject request, string? saveFilePath = null)
    {
        if (
            !ServeFromPool(request)
            && await GameEntry.WebRequest.AddWebRequestAsync(request.Texture2dFilePath)
                is { IsError: false, Bytes: { } bytes }
        )
        {
            ServeDownload(request, bytes, saveFilePath, isWanted: true);
        }
    }

    public void RemoveWebRequest(int serialId)
    {
        if (!GameEntry.WebRequest.Withdraw(serialId))
        {
            m_AllRemoveNetworkRequest.Add(serialId);
        }
    }

    /// <summary>The request gets nothing when the container has no such file.</summary>
    public void SetTextureByFileSystem(ISetTexture2dObject request)
    {
        var file = request.Texture2dFilePath;
        if (!ServeFromPool(request) && Container.Read(file) is { } bytes && Decode(file, bytes) is { } texture)
        {
            Serve(request, TextureItemObject.Create(file, texture, TextureLoad.FromFileSystem, m_Downloaded));
        }
    }

    public bool SaveTexture(string file, Texture texture) => SaveTexture(file, texture.ToPng());

    public bool SaveTexture(string file, byte[] bytes) => Container.Write(file, bytes);

    public bool HasFile(string file) => Container.Has(file);

    protected override void OnCreate()
    {
        base.OnCreate();
        m_TexturePool = GameEntry.ObjectPool.CreateSharedPool<TextureItemObject>("TexturePool");
        m_TexturePool.CheckInterval = m_AutoReleaseInterval;
        m_TexturePool.Capacity = 16;
        m_TexturePool.MaxIdleTime = 60;
        m_LoadAssetCallbacks = new AssetCallbacks(OnLoadAssetSuccess, OnLoadAssetFailure);
        GameEntry.Event.Subscribe(WebRequestAnsweredEvent.EventId, OnWebGetTextureSuccess);
        GameEntry.Event.Subscribe(WebRequestFailedEvent.EventId, OnWebGetTextureFailure);
        Enabled = false;
    }

    /// <summary>Runs only while somebody holds a texture.</summary>
    protected override void OnFrame()
    {
        m_CheckCanReleaseTime += Time.Delta;
        if (m_CheckCanReleaseTime >= m_CheckCanReleaseInterval)
        {
            m_CheckCanReleaseTime = 0;
            m_LoadTextureObjectsLinkedList.RemoveAll(TryRelease);
            Enabled = m_LoadTextureObjectsLinkedList.Count > 0;
        }
    }

    /// <summary>A damaged image, one too large to be drawn and one past the bound of them all fail alike.</summary>
    private Texture? Decode(string source, byte[] bytes)
    {
        try
        {
            return m_Downloaded.Admit(source, bytes, m_TexturePool.DropIdle);
        }
        catch (InvalidDataException error)
        {
            OnLoadAssetFailure(source, AssetStatus.Damaged, error.Message, null);
            return null;
        }
    }

    private static void OnLoadAssetFailure(
        string assetName,
        AssetStatus status,
        string errorMessage,
        object? userData
    ) => FrameworkLog.Error($"Can not load Texture2D from '{assetName}' with error message '{errorMessage}'.");

    private void OnLoadAssetSuccess(string assetName, object asset, float duration, object? userData)
    {
        if (asset is Texture texture)
        {
            ServeAsset((ISetTexture2dObject)userData!, texture);
            return;
        }

        GameEntry.Resource.UnloadAsset(asset);
        FrameworkLog.Error($"Load Texture2D failure asset type is {asset.GetType()}.");
    }

    private void OnWebGetTextureSuccess(object? sender, EventRecord record)
    {
        if (record is WebRequestAnsweredEvent { UserData: WebGetTextureData data } success && data.UserData == this)
        {
            var isWanted = !m_AllRemoveNetworkRequest.Remove(success.SerialId);
            ServeDownload(data.SetTexture2dObject, success.ResponseBytes, data.FilePath, isWanted);
            RecordPool.GiveBack(data);
        }
    }

    private void OnWebGetTextureFailure(object? sender, EventRecord record)
    {
        if (record is WebRequestFailedEvent { UserData: WebGetTextureData data } failure && data.UserData == this)
        {
            m_AllRemoveNetworkRequest.Remove(failure.SerialId);
            FrameworkLog.Error(
                $"Can not download Texture2D from '{failure.Address}' with error message '{failure.ErrorMessage}'."
            );
            RecordPool.GiveBack(data);
        }
    }

    private void ServeAsset(ISetTexture2dObject request, Texture texture)
    {
        // Loads of one asset that overlap give the same texture, and the pool needs only one hold on it.
        if (ServeFromPool(request))
        {
            GameEntry.Resource.UnloadAsset(texture);
        }
        else
        {
            Serve(
                request,
                TextureItemObject.Create(
                    request.Texture2dFilePath,
                    texture,
                    TextureLoad.FromResource,
                    GameEntry.Resource
                )
            );
        }
    }

    private void ServeDownload(ISetTexture2dObject request, byte[] bytes, string? saveFilePath, bool isWanted)
    {
        if (Decode(request.Texture2dFilePath, bytes) is not { } texture)
        {
            return;
        }

        if (!string.IsNullOrEmpty(saveFilePath))
        {
            SaveTexture(saveFilePath, bytes);
        }

        var item = TextureItemObject.Create(request.Texture2dFilePath, texture, TextureLoad.FromNet, m_Downloaded);
        if (isWanted)
        {
            Serve(request, item);
        }
        else
        {
            m_TexturePool.Add(item, isHeld: false);
        }
    }

    private bool ServeFromPool(ISetTexture2dObject request)
    {
        if (m_TexturePool.Take(request.Texture2dFilePath) is not { Target: Texture texture })
        {
            return false;
        }

        Give(request, texture);
        return true;
    }

    private void Serve(ISetTexture2dObject request, TextureItemObject fresh)
    {
        m_TexturePool.Add(fresh, isHeld: true);
        Give(request, (Texture)fresh.Target);
    }

    private void Give(ISetTexture2dObject request, Texture texture)
    {
        m_LoadTextureObjectsLinkedList.Add(new LoadTextureObject(request, texture));
        Enabled = true;
        request.SetTexture(texture);
    }

    private bool TryRelease(LoadTextureObject served)
    {
        if (!served.Texture2dObject.IsCanRelease())
        {
            return false;
        }

        m_TexturePool.GiveBack(served.Texture2D);
        RecordPool.GiveBack(served.Texture2dObject);
        return true;
    }

    /// <summary>A request that has been served and still holds its texture.</summary>
    private readonly record struct LoadTextureObject(ISetTexture2dObject Texture2dObject, Texture Texture2D);
}
