/*
 * Fills a panel with an Equip's name, level, quality, attribute and buffs, and holds that piece in
 * _data until Hide. Show writes the contents before it activates the object. Between OnEnable and
 * OnDisable the panel listens for the recast event, and rewrites the buff lines when the recast
 * piece is the one it holds. A derived panel can extend Show and OnChongZhu and read _data.
 */
namespace HotfixGamePlay.UI;

/// <summary>Shows one piece, and keeps its buff lines current while it is visible.</summary>
public class UIEquipPanelPreview : Behaviour
{
    private static readonly Color BuffColor = Color.FromRgb(0x7fe0c0);
    private static readonly Color LockedColor = Color.FromRgb(0x8aa3a8);

    public Label nameText = null!;
    public Label lvText = null!;
    public Label infoText = null!;
    public Label quaText = null!;

    /// <summary>One for each line, all with the same parent.</summary>
    public Label[] buffs = [];
    public Image quaImg = null!;
    public Image iconImg = null!;

    private protected Equip? _data;

    private readonly Subscriptions m_WhileShown = new();

    /// <param name="sender">The piece that was recast.</param>
    public virtual void OnChongZhu(object sender)
    {
        if (sender == _data)
        {
            RefreshBuffView();
        }
    }

    public virtual void Show(Equip equip)
    {
        _data = equip;
        var tables = GameEntry.Config.Tables;
        var quality = tables.TbQuality.Get(equip.Quality);
        // Ring and ShiPin pieces carry a fraction, so 0.125 reads 12.50%; other slots carry a
        // plain number.
        var value = equip.Pos is EquipType.Ring or EquipType.ShiPin
            ? Percent(equip.EquipAttribute)
            : StringUtils.FormatNumber(equip.EquipAttribute);

        nameText.Text = equip.Name;
        lvText.Text = $"Lv:{equip.Level}";
        quaText.Text = UIUtil.GetTextWithColor(quality.EquipQualityNameColor, quality.EquipQualityName);
        iconImg.ShowIcon(equip, quaImg);
        infoText.Text = $"{tables.TbAttr.Get(equip.AttributeId).Name} +{value}";
        RefreshBuffView();
        SceneObject.Active = true;
    }

    public void Hide()
    {
        SceneObject.Active = false;
        _data = null;
    }

    public void RefreshBuffView()
    {
        // The shared parent is taken from the first label, so buffs must not be empty.
        var block = buffs[0].SceneObject.Parent!;
        // With no piece the comparison is false, so the block is hidden before the return below.
        block.Active = _data?.MaxBuffCount > 0;
        if (_data is null)
        {
            return;
        }

        var names = GameEntry.Config.Tables.TbEquipBuff;
        List<string> lines = [.. _data.Buffs.Select(buff => $"·{names.Get(buff.Key).Name} +{Percent(buff.Value)}")];
        foreach (var (index, label) in buffs.Index())
        {
            var isFilled = index < lines.Count;
            // With 2 buffs, a maximum of 3 and 5 labels, two lines are filled, the third reads as
            // locked and the last two are hidden. Buffs beyond the number of labels are not shown.
            label.SceneObject.Active = isFilled || index < _data.MaxBuffCount;
            (label.Text, label.Color) = isFilled ? (lines[index], BuffColor) : ("·未解锁", LockedColor);
        }
    }

    protected override void OnCreate() => m_WhileShown.On<Equip>(EventNames.EVENT_EQUIPMENT_CHONGZHU, OnChongZhu);

    protected override void OnEnable() => m_WhileShown.Start();

    protected override void OnDisable() => m_WhileShown.Stop();

    private static string Percent(float fraction) => $"{fraction * 100:f2}%";
}
