namespace HotfixGamePlay.UI;

/// <summary>A dungeon in the list. A tap announces its position, and the form moves the selection.</summary>
public sealed class UIFuBenListItem : Behaviour
{
    public Label nameText = null!;
    public Image icon = null!;
    public Button btn = null!;
    public Image bg = null!;
    public Color _selectedColor;

    /// <summary>Shown around the selected entry.</summary>
    public SceneObject frame = null!;

    private int _index;

    public void Refresh(int index, bool isSelected)
    {
        _index = index;
        var dungeon = FubenManager.Instance.FubenList[index];
        nameText.Text = dungeon.Name;
        UIUtil.SetSprite(icon, dungeon.Spc, dungeon.Icon);
        bg.Color = isSelected ? _selectedColor : Color.White;
        frame.Active = isSelected;
    }

    protected override void OnCreate() =>
        btn.Clicked += () => GameEntry.Messenger.SendEvent(EventNames.EVENT_FUBENSELECTED_CHANGE, _index);
}
