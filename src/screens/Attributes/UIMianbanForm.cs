/*
 * Writes the hero's figures into labels in three passes: name, power and elements, then combat
 * values, then bonuses. OnInit wires the close button and OnOpen runs the passes; nothing here
 * listens for changes, so a value that changes while the panel is open shows at the next opening.
 * The numbers are put together from several managers and are not stored here. Fractions are
 * multiplied by 100 for display, and a bonus line without a source is hidden.
 */
namespace HotfixGamePlay.UI;

/// <summary>The hero's combat values and bonuses, as they are at the moment of opening.</summary>
public sealed class UIMianbanForm : UIGameForm
{
    /// <summary>The chance that a lifesteal or counter-shock buff brings; the buff's own value is the amount.</summary>
    private const float BuffChance = 0.05f;

    /// <summary>
    /// RefreshBuffView looks at the direct children of this object to decide about noBonus. A child
    /// that stays active keeps noBonus hidden, so it should hold bonus lines and nothing else.
    /// </summary>
    public SceneObject bonuses = null!;

    /// <summary>Fills the panel while it has no line to show.</summary>
    public SceneObject noBonus = null!;

    private readonly UIButtonSuper m_Btn_close = null!;
    private readonly Label m_TxtM_name = null!;
    private readonly Label m_TxtM_fp = null!;
    private readonly Label m_TxtM_attack = null!;
    private readonly Label m_TxtM_fangyu = null!;
    private readonly Label m_TxtM_blood = null!;
    private readonly Label m_TxtM_baojip = null!;
    private readonly Label m_TxtM_baojish = null!;
    private readonly Label m_TxtM_xixuepro = null!;
    private readonly Label m_TxtM_xixue = null!;
    private readonly Label m_TxtM_fanzhenpro = null!;
    private readonly Label m_TxtM_fanzhen = null!;
    private readonly Label m_TxtM_jianshang = null!;
    private readonly Label m_TxtM_lianji = null!;
    private readonly Label m_TxtM_gongsu = null!;
    private readonly Label m_TxtM_shanbimianshang = null!;
    private readonly Label m_TxtM_wuxingmianshang = null!;
    private readonly Label m_TxtM_baojidikang = null!;
    private readonly Label m_TxtM_jinatt = null!;
    private readonly Label m_TxtM_huoatt = null!;
    private readonly Label m_TxtM_muatt = null!;
    private readonly Label m_TxtM_shuiatt = null!;
    private readonly Label m_TxtM_tuatt = null!;
    private readonly Label m_TxtM_jindef = null!;
    private readonly Label m_TxtM_mudef = null!;
    private readonly Label m_TxtM_shuidef = null!;
    private readonly Label m_TxtM_huodef = null!;
    private readonly Label m_TxtM_tudef = null!;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Btn_close.Clicked += Close;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        RefreshTopView();
        RefreshTalentView();
        RefreshBuffView();
    }

    private void RefreshTopView()
    {
        m_TxtM_name.Text = UserManager.Instance.userName;
        m_TxtM_fp.Text = $"{Hero.Instance.BattlePower:f0}";
        // A bit set of the hero's elements. With 6, a mark named 4 is shown (6 & 4 = 4) and one
        // named 1 is hidden (6 & 1 = 0). A child whose name is not an integer makes int.Parse
        // throw.
        var elements = Hero.Instance.GetWuxing();
        foreach (var mark in SceneObject.Find("Main/Bg/T/Wuxing")!.Children)
        {
            // Each mark is named by its element's flag.
            mark.Active = (elements & int.Parse(mark.Name)) != 0;
        }
    }

    private void RefreshTalentView()
    {
        var (hero, worn) = (Hero.Instance, EquipManager.Instance);
        // The treasure bonus multiplies the sum of weapon and hero attack, not the weapon alone:
        // 100 + 50 with a bonus of 0.2 gives 150 * 1.2 = 180.
        var attack =
            (worn.GetEquipedValue(EquipType.Wepon) + hero.GetAttr(Attribute.Attack).CurValue)
            * (1 + FabaoManager.Instance.GetAttackJiaCheng());
        // Both parts are fractions and add up: 0.1 + 0.05 is written as 15.0%.
        var criticalChance =
            hero.GetAttr(Attribute.CritChance).CurValue + NingshenManager.Instance.Buffs[NingshenBuffId.CritChance];
        var criticalDamage = worn.GetEquipedValue(EquipType.ShiPin) + hero.GetAttr(Attribute.CritDamage).CurValue;
        m_TxtM_attack.Text = $"攻击力:{attack:f0}";
        m_TxtM_fangyu.Text = $"防御力:{hero.GetDefensive():f0}";
        m_TxtM_blood.Text = $"生命:{hero.GetBlood():f0}";
        m_TxtM_baojip.Text = $"暴击概率:{criticalChance * 100:f1}%";
        m_TxtM_baojish.Text = $"暴击伤害:{criticalDamage * 100:f0}%";
    }

    private void RefreshBuffView()
    {
        var treasures = FabaoManager.Instance;
        // A chance line and its amount line test the same buff id, so equipment brings both or
        // neither; the treasures have a separate value for each.
        ShowBonus(m_TxtM_xixuepro, "吸血概率", Chance(EquipBuffId.XiXue), treasures.GetXiXueProJiaCheng());
        ShowBonus(m_TxtM_xixue, "吸血", Buff(EquipBuffId.XiXue), treasures.GetXiXueJiaCheng());
        ShowBonus(m_TxtM_fanzhenpro, "反震概率", Chance(EquipBuffId.FanZhen), treasures.GetFanZhenProJiaCheng());
        ShowBonus(m_TxtM_fanzhen, "反震", Buff(EquipBuffId.FanZhen), treasures.GetFanZhenJiaCheng());
        ShowBonus(m_TxtM_lianji, "连击", Buff(EquipBuffId.LianJi), treasures.GetLianJiJiaCheng());
        ShowBonus(m_TxtM_jianshang, "减伤", Buff(EquipBuffId.DamageReduction));
        ShowBonus(m_TxtM_gongsu, "攻速", Buff(EquipBuffId.CooldownReduction));
        ShowBonus(m_TxtM_shanbimianshang, "闪避免伤", Buff(EquipBuffId.Dodge));
        ShowBonus(m_TxtM_wuxingmianshang, "五行免伤", Buff(EquipBuffId.WuxingResist));
        ShowBonus(m_TxtM_baojidikang, "暴击抵抗", Buff(EquipBuffId.BaoJiReduction));
        ShowBonus(m_TxtM_jinatt, "金属性攻击", Buff(EquipBuffId.MetalAttack));
        ShowBonus(m_TxtM_muatt, "木属性攻击", Buff(EquipBuffId.WoodAttack));
        ShowBonus(m_TxtM_shuiatt, "水属性攻击", Buff(EquipBuffId.WaterAttack));
        ShowBonus(m_TxtM_huoatt, "火属性攻击", Buff(EquipBuffId.FireAttack));
        ShowBonus(m_TxtM_tuatt, "土属性攻击", Buff(EquipBuffId.EarthAttack));
        ShowBonus(m_TxtM_jindef, "金属性防御", Buff(EquipBuffId.MetalDefence));
        ShowBonus(m_TxtM_mudef, "木属性防御", Buff(EquipBuffId.WoodDefence));
        ShowBonus(m_TxtM_shuidef, "水属性防御", Buff(EquipBuffId.WaterDefence));
        ShowBonus(m_TxtM_huodef, "火属性防御", Buff(EquipBuffId.FireDefence));
        ShowBonus(m_TxtM_tudef, "土属性防御", Buff(EquipBuffId.EarthDefence));
        // Must follow the ShowBonus calls, which set the Active flags read here.
        noBonus.Active = !bonuses.Children.Any(line => line.Active);

        // Null, unlike 0, says that no worn piece has the buff, which lets ShowBonus hide the
        // line. Asking HasBuff first also keeps the lookup away from an absent id.
        static float? Buff(int id) => EquipManager.Instance.HasBuff(id) ? EquipManager.Instance.EquipedBuffs[id] : null;

        static float? Chance(int id) => EquipManager.Instance.HasBuff(id) ? BuffChance : null;
    }

    /// <param name="fromEquipment">Null when no worn piece has the buff.</param>
    private static void ShowBonus(Label line, string caption, float? fromEquipment, float fromTreasure = 0)
    {
        // A worn buff shows its line even at value 0, while a treasure value must be above 0 to do
        // so.
        line.SceneObject.Active = fromEquipment is not null || fromTreasure > 0;
        // A worn chance of 0.05 and 0.03 from treasures make 8%; null counts as 0. Hidden lines
        // get their text too.
        line.Text = $"{caption}:{((fromEquipment ?? 0) + fromTreasure) * 100:f0}%";
    }
}
