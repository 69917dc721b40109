/*
 * Loads the template, puts its instance into the scene and passes control to the game.
 * LoadCustomComponent only starts the load; the rest runs in the success callback, where the
 * procedures are reset, the form factory is replaced, the form groups are added and the launcher's
 * views are dealt with last. Whether this has happened already is read from the scene, by the
 * instance's name, and not from a flag.
 */
namespace HotfixFramework;

/// <summary>How the game takes over from the launcher, once the template with its own services has arrived.</summary>
internal static class HandOver
{
    private const string StartUpTemplate = "Assets/Ulmo/AssetsHotfix/BaseAssets/GF/Customs.tmpl";
    private const string RootName = "UlmoGF";
    private const string InstanceName = "Customs";

    public static void InitCustomDebuggers()
    {
        GameEntry.Debugger.SetGMNetWindowHelper(new GMNetWindow());
        GameEntry.Debugger.SetCustomSettingWindowHelper(new CustomSettingsWindow());
    }

    public static void LoadCustomComponent() =>
        GameEntry.Resource.LoadAsset(
            StartUpTemplate,
            new AssetCallbacks(LoadAssetSuccessCallback, LoadAssetFailureCallback)
        );

    private static void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData)
    {
        // The launcher knocks on every frame, so the template arrives several times. Only the first counts.
        if (World.Find($"{RootName}/{InstanceName}") is not null)
        {
            GameEntry.Resource.UnloadAsset(asset);
            return;
        }

        var instance = ((Template)asset).Instantiate(World.Find(RootName));
        // The check above searches for this name; without it the next arrival would add a second
        // instance.
        instance.Name = InstanceName;
        instance.Transform.Position = Vector3.Zero;

        GameEntry.ResetProcedure();
        ResetUIFormHelper();

        var launcherViews = GameEntry.UI.UlmoUIInitRootForm();
        launcherViews.OnCloseLaunchView();
        launcherViews.OnOpenLoadingForm(false);
    }

    private static void LoadAssetFailureCallback(
        string assetName,
        AssetStatus status,
        string errorMessage,
        object? userData
    ) => throw new FrameworkException(errorMessage);

    private static void ResetUIFormHelper()
    {
        if (GameEntry.UI is not { } ui)
        {
            FrameworkLog.Fatal("UI manager is invalid.");
            return;
        }

        // The parent is read from the old factory before ui.Factory changes, so the new holder
        // becomes its sibling, at index 0.
        var holder = new SceneObject("UI Form Helper Custom", ui.Factory.SceneObject.Parent) { SiblingIndex = 0 };
        ui.Factory = holder.Add<UlmoUIFormHelper>();
        foreach (var (group, depth) in ConstantUI.UIGroups)
        {
            ui.AddUIGroup(group.ToString(), depth, isDefaultUIGroupHelper: false);
        }
    }
}
