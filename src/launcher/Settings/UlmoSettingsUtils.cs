using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Main.Runtime;

/// <summary>The settings records built into the launcher, and the addresses and lists that follow from them.</summary>
public static class UlmoSettingsUtils
{
    public const string UlmoGlobalSettingsPath = "Settings/UlmoGlobalSettings";
    public const string UlmoQuellinSettingsPath = "Settings/UlmoQuellinSettings";
    public const string UlmoPathSettingPath = "Settings/UlmoPathSetting";
    public const string HotfixNode = "Hotfix";
    public const string AotNode = "AOT";

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    // The three records are part of this assembly, so only a broken build leaves one of them null.
    public static UlmoGlobalSettings UlmoGlobalSettings =>
        field ??= GetSingletonAssetsByResources<UlmoGlobalSettings>(UlmoGlobalSettingsPath)!;

    public static UlmoQuellinSettings UlmoQuellinSettings =>
        field ??= GetSingletonAssetsByResources<UlmoQuellinSettings>(UlmoQuellinSettingsPath)!;

    public static UlmoPathSetting UlmoPathConfig =>
        field ??= GetSingletonAssetsByResources<UlmoPathSetting>(UlmoPathSettingPath)!;

    public static ResourcesArea ResourcesArea => UlmoGlobalSettings.ResourcesArea;

    /// <summary>
    /// The resource server's base address: the one this run was started with, or else that of the settings.
    /// </summary>
    public static string CompleteDownLoadPath => Launcher.Options.ResourceServer ?? ResourcesArea.SourceUrl;

    /// <summary>The build's module folder, beside the package.</summary>
    public static string QuellinAssemblyPath =>
        Path.Combine(
            Application.PackageFolder,
            "..",
            UlmoQuellinSettings.QuellinDataPath,
            UlmoQuellinSettings.QuellinAssemblyPath
        );

    public static string AOTAssemblyTextAssetPath => Path.Combine(QuellinAssemblyPath, AotNode);

    public static T? GetSingletonAssetsByResources<T>(string path)
        where T : class
    {
        using var stream = typeof(UlmoSettingsUtils).Assembly.GetManifestResourceStream(path);
        if (stream is null)
        {
            Logger.Error($"没找到 {typeof(T).Name} asset，自动创建创建一个:{path}.");
            return null;
        }
        return JsonSerializer.Deserialize<T>(stream, Json);
    }

    /// <summary>This platform's folder on the resource server.</summary>
    public static string GetPlatformName() =>
        OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsIOS() ? "IOS"
        : OperatingSystem.IsMacOS() ? "MacOS"
        : OperatingSystem.IsWindows() ? "Windows64"
        : OperatingSystem.IsLinux() ? "Linux64"
        : throw new NotSupportedException($"Platform '{RuntimeInformation.RuntimeIdentifier}' is not supported.");

    /// <summary>
    /// The address of a file on the resource server; of the platform folder itself for an empty name.
    /// </summary>
    public static string GetResDownLoadPath(string fileName = "") =>
        Path.Combine(CompleteDownLoadPath, ResourcesArea.AdminFolder, GetPlatformName(), fileName).Replace('\\', '/');

    /// <summary>The file names of a group's modules, in load order.</summary>
    public static List<string> GetHotUpdateAssemblies(string assetGroupName) =>
        [
            .. UlmoQuellinSettings
                .HotUpdateAssemblies.Where(module => module.AssetGroupName == assetGroupName)
                .Select(module => module.Assembly),
        ];

    public static string GetAppUpdateUrl() => UlmoGlobalSettings.AndroidAppUrl;

    public static void SetCurUseServerChannel(string channelName) =>
        UlmoGlobalSettings.CurUseServerChannel = channelName;

    /// <summary>Adds a server to a channel or changes its address, until the application ends.</summary>
    public static void AddServerChannel(string ip, int port, string serverName, bool isUse, string? channelName)
    {
        if (string.IsNullOrEmpty(channelName))
        {
            return;
        }
        var channels = UlmoGlobalSettings.ServerChannelInfos;
        var channel = channels.Find(candidate => candidate.ChannelName == channelName);
        if (channel is null)
        {
            channel = new ServerChannelInfo(channelName, serverName, null);
            channels.Add(channel);
        }
        if (isUse || channel.ServerIpAndPorts is null)
        {
            channel.CurUseServerName = serverName;
        }
        if (channel.Find(serverName) is { } server)
        {
            (server.Ip, server.Port) = (ip, port);
            return;
        }
        (channel.ServerIpAndPorts ??= []).Add(new ServerIpAndPort(serverName, ip, port));
    }

    /// <summary>The server in use on a channel; an empty name means the current channel.</summary>
    public static ServerIpAndPort? FindServerIpAndPort(string? channelName = "")
    {
        var name = string.IsNullOrEmpty(channelName) ? UlmoGlobalSettings.CurUseServerChannel : channelName;
        if (string.IsNullOrEmpty(name))
        {
            Logger.Error("当前网络频道名为null");
            return null;
        }
        return UlmoGlobalSettings
            .ServerChannelInfos.Where(channel => channel.ChannelName == name)
            .Select(channel => channel.Find(channel.CurUseServerName))
            .FirstOrDefault(server => server is not null);
    }

    public static string GetServerIp(string? channelName = "") => FindServerIpAndPort(channelName)?.Ip ?? "";

    public static int GetServerPort(string? channelName = "") => FindServerIpAndPort(channelName)?.Port ?? 0;

    /// <summary>
    /// Leaves only the given modules in the list: known ones keep their group and place, new ones come last.
    /// </summary>
    public static void SetQuellinHotUpdateAssemblies(IReadOnlyCollection<string> names)
    {
        var modules = UlmoQuellinSettings.HotUpdateAssemblies;
        foreach (var name in names)
        {
            foreach (var repeated in modules.Where(module => module.Assembly == name).Skip(1))
            {
                Logger.Warning($"HotUpdateAssemblie is repetition. Name:{repeated.Assembly}");
            }
            AddOrRemoveHotUpdateAssemblies(true, "", name);
        }
        modules.RemoveAll(module => !names.Contains(module.Assembly));
    }

    public static void SetQuellinAOTMetaAssemblies(List<string> names) => UlmoQuellinSettings.AOTMetaAssemblies = names;

    public static void AddOrRemoveHotUpdateAssemblies(bool isAdd, string assetGroupName, string assemblyName)
    {
        var modules = UlmoQuellinSettings.HotUpdateAssemblies;
        var index = modules.FindIndex(module => module.Assembly == assemblyName);
        if (isAdd && index < 0)
        {
            modules.Add(new HotUpdateAssemblie(assetGroupName, assemblyName));
        }
        else if (!isAdd && index >= 0)
        {
            modules.RemoveAt(index);
        }
    }

    /// <summary>Where the build leaves the game modules uncompressed.</summary>
    public static string HotfixAssemblyTextAssetPath() => Path.Combine(QuellinAssemblyPath, HotfixNode);

    public static string GetIosBuildPath() => UlmoQuellinSettings.QuellinIosBuildPath + "/build";

    public static string GetOutputXCodePath() => UlmoQuellinSettings.QuellinIosXCodePath;
}
