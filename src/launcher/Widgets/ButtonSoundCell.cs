/*
 * Plays a button's sound by building an asset path from the cell's properties and passing it to
 * the sound service, provided that the resource service can already tell the asset's state.
 * UIButtonSuper keeps a list of cells and plays the first whose ButtonSoundType matches the event.
 */
namespace Main.Runtime;

public enum ButtonSoundType
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    Drag,
}

/// <summary>
/// The member names become part of the asset path, so renaming one changes where sounds are looked
/// up.
/// </summary>
public enum ButtonSoundAssetType
{
    Hotfix,
    Packed,
}

/// <summary>The sound that a button makes at one kind of event.</summary>
public sealed class ButtonSoundCell
{
    private const string GroupName = "UISound";
    private const int GroupVoices = 5;
    private const int LoadPriority = 50;

    public ButtonSoundAssetType ButtonSoundAssetType { get; set; } = ButtonSoundAssetType.Hotfix;
    public ButtonSoundType ButtonSoundType { get; set; } = ButtonSoundType.Click;
    public string ButtonUISoundName { get; set; } = "ui_click_button";
    public string ButtonUISoundAssetGroup { get; set; } = "BaseAssets";

    internal void Play()
    {
        // The default values give
        // Assets/Ulmo/AssetsHotfix/BaseAssets/Sounds/UISound/ui_click_button.wav.
        var path =
            $"Assets/Ulmo/Assets{ButtonSoundAssetType}/{ButtonUISoundAssetGroup}/Sounds/{GroupName}/{ButtonUISoundName}.wav";
        // The launcher's dialog is answered before there are any assets.
        if (ServiceRegistry.Find<ResourceService>()?.StatusOf(path) is null or AssetStatus.NotReady)
        {
            return;
        }
        // Asked for before each sound, so the group exists at the first one too; AddGroup has to
        // accept a name that it already knows.
        GameEntryMain.Sound.AddGroup(GroupName, GroupVoices);
        GameEntryMain.Sound.PlaySound(path, GroupName, new SoundOptions { Priority = 100 }, LoadPriority);
    }
}
