/*
 * Joins the settings controls to the managers that keep their values. OnInit hooks the handlers,
 * and Open loads the saved switches and the player's name into the controls. A switch acts on the
 * sound system first and is then saved for the user. A gift code goes to BagManager, and a new
 * name must pass the blank and bad-word checks before it is stored and posted to the server.
 */
namespace HotfixGamePlay.UI;

/// <summary>The sound switches, the player's name, gift codes and the link to the chat group.</summary>
public sealed class UISettingForm : UIGameForm
{
    private const float MusicFadeSeconds = 1;

    /// <summary>
    /// The sound switch mutes these two groups together; music has its own switch and is not among
    /// them.
    /// </summary>
    private static readonly string[] SoundGroups = [Constant.SoundGroup.UISound, Constant.SoundGroup.Sound];

    private readonly UIButtonSuper m_Btn_close = null!;
    private readonly TextInput m_Input_Duihuan = null!;
    private readonly TextInput m_Input_nickName = null!;
    private readonly UIButtonSuper m_Btn_Duihuan = null!;
    private readonly Toggle m_Tog_Bgm = null!;
    private readonly Toggle m_Tog_Sound = null!;
    private readonly UIButtonSuper m_Btn_ChangeName = null!;
    private readonly Label m_TxtM_Name = null!;
    internal readonly UIButtonSuper m_Btn_Sponsor = null!;
    private readonly UIButtonSuper m_Btn_joinQQGroup = null!;

    private static string ChatGroupUrl => UlmoSettingsUtils.UlmoGlobalSettings.ChatGroupUrl;

    public override void Open()
    {
        base.Open();
        m_Tog_Bgm.IsOn = SaveManager.Instance.LoadWithUser(SaveKeys.MusicOn, true);
        m_Tog_Sound.IsOn = SaveManager.Instance.LoadWithUser(SaveKeys.SoundOn, true);
        m_Input_nickName.Text = m_TxtM_Name.Text = UserManager.Instance.userName;
        // The button is hidden while no address is configured, as its handler opens whatever the
        // setting holds.
        m_Btn_joinQQGroup.SceneObject.Active = ChatGroupUrl != "";
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Tog_Bgm.Changed += OnBgmStateChange;
        m_Tog_Sound.Changed += OnSoundStateChange;
        m_Btn_close.Clicked += Close;
        m_Btn_Duihuan.Clicked += Btn_DuihuanEvent;
        m_Btn_ChangeName.Clicked += Btn_ChangeNameEvent;
        m_Btn_joinQQGroup.Clicked += () => Application.OpenAddress(ChatGroupUrl);
        // Each button is dim while its handler would pass over what was typed; a press still reaches it.
        m_Input_Duihuan.Changed += code => m_Btn_Duihuan.LooksDisabled = code == "";
        m_Input_nickName.Changed += name => m_Btn_ChangeName.LooksDisabled = string.IsNullOrWhiteSpace(name);
        // The handlers above react to later changes, so the look for the text already in the boxes
        // is set here by hand.
        m_Btn_Duihuan.LooksDisabled = m_Input_Duihuan.Text == "";
        m_Btn_ChangeName.LooksDisabled = string.IsNullOrWhiteSpace(m_Input_nickName.Text);
    }

    /// <summary>A code is good once: the box keeps it only while the screen stays open, for a second press.</summary>
    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Input_Duihuan.Text = "";
    }

    private static void OnBgmStateChange(bool isOpen)
    {
        if (isOpen)
        {
            // Music is stopped and started, not muted, so switching it on has to name the track
            // again.
            GameEntry.Sound.PlayMusic((int)SoundId.GameBGM);
        }
        else
        {
            GameEntry.Sound.StopMusic(MusicFadeSeconds);
        }

        SaveManager.Instance.SaveWithUser(SaveKeys.MusicOn, isOpen);
    }

    private static void OnSoundStateChange(bool isOpen)
    {
        foreach (var group in SoundGroups)
        {
            // Mute takes the opposite of the switch: a switch that is on gives false, which lets
            // the group be heard.
            GameEntry.Sound.Mute(group, !isOpen);
        }

        SaveManager.Instance.SaveWithUser(SaveKeys.SoundOn, isOpen);
    }

    private void Btn_DuihuanEvent()
    {
        // The pattern reads the box once and names the text only if it is not empty; an empty box
        // does nothing.
        if (m_Input_Duihuan.Text is not "" and var code)
        {
            BagManager.Instance.Exchange(code);
        }
    }

    private void Btn_ChangeNameEvent()
    {
        var name = m_Input_nickName.Text;
        // The web service would refuse every later request that carries a blank name.
        if (string.IsNullOrWhiteSpace(name))
        {
            return;
        }

        // Init goes before the query of the word checker, at each press that gets this far.
        BadWordChecker.Init();
        if (BadWordChecker.IsExistIllegalWords(name))
        {
            GameEntry.UI.OpenTips("当前名字不合法，请修改！", Color.Red);
            return;
        }

        UserManager.Instance.ChangeName(name);
        // The label takes the name back from UserManager rather than from the box, so it shows
        // what was stored.
        m_TxtM_Name.Text = UserManager.Instance.userName;
        // With the box empty, another press ends at the blank check above and does not submit the
        // same name twice.
        m_Input_nickName.Text = "";
        GameEntry.UI.OpenTips("修改成功！", new Color(0, 1, 0));
        ClientManager.Instance.PostToServer(new CChangeName());
    }
}
