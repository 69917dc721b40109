namespace HotfixFramework;

/// <summary>
/// The services' callbacks and events as tasks. Web requests and downloads report failure in their result.
/// </summary>
public static class AwaitableExtensions
{
    private static readonly PendingAnswers<int, Form> s_UIFormTcs = new();
    private static readonly PendingAnswers<int, Entity> s_EntityTcs = new();
    private static readonly PendingAnswers<string, bool> s_SceneTcs = new();
    private static readonly PendingTransfers<WebResult> PendingWebRequests = new();
    private static readonly PendingTransfers<DownLoadResult> PendingDownloads = new();
    private static bool s_IsSubscribed;

    public static Task<T> LoadAssetAsync<T>(this ResourceService resource, string assetName)
    {
        var source = new TaskCompletionSource<T>();
        resource.LoadAsset(assetName, new AssetCallbacks(OnLoaded, (_, _, message, _) => Fail(message)));
        return source.Task;

        void OnLoaded(string name, object asset, float duration, object? userData)
        {
            if (asset is T wanted)
            {
                source.SetResult(wanted);
                return;
            }

            resource.UnloadAsset(asset);
            Fail($"Load asset failure load type is {asset.GetType()} but asset type is {typeof(T)}.");
        }

        void Fail(string message) => source.SetException(new FrameworkException(message));
    }

    /// <returns>The assets in the order of their names.</returns>
    public static async Task<T[]?> LoadAssetsAsync<T>(this ResourceService resource, IEnumerable<string>? assetNames) =>
        assetNames is null ? null : await Task.WhenAll(assetNames.Select(resource.LoadAssetAsync<T>));

    public static Task<Form> OpenUIFormAsync(
        this FormService ui,
        string uiFormAssetName,
        string uiGroupName,
        int priority,
        bool pauseCoveredUIForm,
        object? userData
    )
    {
        SubscribeEvent();
        return s_UIFormTcs.Expect(ui.OpenForm(uiFormAssetName, uiGroupName, priority, pauseCoveredUIForm, userData));
    }

    public static Task<Entity> ShowEntityAsync(
        this EntityService entities,
        int entityId,
        Type entityLogicType,
        string entityAssetName,
        string entityGroupName,
        int priority,
        object? userData
    )
    {
        SubscribeEvent();
        entities.ShowEntityInGroup(entityId, entityLogicType, entityAssetName, entityGroupName, userData, priority);
        return s_EntityTcs.Expect(entityId);
    }

    public static Task<bool> LoadSceneAsync(this SceneService scenes, string sceneAssetName)
    {
        SubscribeEvent();
        var loaded = s_SceneTcs.Expect(sceneAssetName);
        scenes.LoadScene(sceneAssetName);
        return loaded;
    }

    public static Task<WebResult> AddWebRequestAsync(
        this WebRequestService web,
        string webRequestUri,
        HttpForm? form = null,
        object? userdata = null
    )
    {
        SubscribeEvent();
        return PendingWebRequests.Start(userdata, wrap => web.Enqueue(webRequestUri, form, wrap));
    }

    public static Task<WebResult> AddWebRequestAsync(
        this WebRequestService web,
        string webRequestUri,
        byte[] postData,
        object? userdata = null
    )
    {
        SubscribeEvent();
        return PendingWebRequests.Start(userdata, wrap => web.Enqueue(webRequestUri, postData, wrap));
    }

    public static Task<DownLoadResult> AddDownloadAsync(
        this DownloadService downloads,
        string downloadPath,
        string downloadUri,
        object? userdata = null
    )
    {
        SubscribeEvent();
        return PendingDownloads.Start(userdata, wrap => downloads.Enqueue(downloadPath, downloadUri, wrap));
    }

    /// <summary>
    /// Starts listening to the services' events. The first operation that needs them does so by itself.
    /// </summary>
    public static void SubscribeEvent()
    {
        if (s_IsSubscribed)
        {
            return;
        }

        s_IsSubscribed = true;
        On<FormOpenedEvent>(e => s_UIFormTcs.Complete(e.SerialId, e.Form));
        On<FormFailedEvent>(e => s_UIFormTcs.Fail(e.SerialId, e.ErrorMessage));
        On<EntityShownEvent>(e => s_EntityTcs.Complete(e.EntityId, e.Entity));
        On<EntityFailedEvent>(e => s_EntityTcs.Fail(e.EntityId, e.ErrorMessage));
        On<SceneLoadedEvent>(e => s_SceneTcs.Complete(e.AssetName, true));
        On<SceneLoadFailedEvent>(e => s_SceneTcs.Fail(e.AssetName, e.ErrorMessage));
        On<WebRequestAnsweredEvent>(e =>
            PendingWebRequests.End(e.SerialId, e.UserData, own => WebResult.Create(e.ResponseBytes, false, "", own))
        );
        On<WebRequestFailedEvent>(e =>
            PendingWebRequests.End(e.SerialId, e.UserData, own => WebResult.Create(null, true, e.ErrorMessage, own))
        );
        On<DownloadCompletedEvent>(e =>
            PendingDownloads.End(e.SerialId, e.UserData, own => DownLoadResult.Create(false, "", own))
        );
        On<DownloadFailedEvent>(e =>
            PendingDownloads.End(e.SerialId, e.UserData, own => DownLoadResult.Create(true, e.ErrorMessage, own))
        );
    }

    private static void On<TEvent>(Action<TEvent> handler)
        where TEvent : EventRecord<TEvent> =>
        GameEntry.Event.Subscribe(EventRecord<TEvent>.EventId, (_, record) => handler((TEvent)record));
}
