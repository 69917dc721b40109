namespace HotfixGamePlay.UI;

/// <summary>The combat values of a skill.</summary>
public sealed class UISkillAttrTab : Component
{
    /// <summary>Attack, critical chance, critical damage and cooldown.</summary>
    public Label[] texts = [];

    public void Refresh(HeroAutoReleaseSkill skill)
    {
        texts[0].Text = $"攻击力:{(long)skill.Attack}";
        texts[1].Text = $"暴击:{skill.BaoJiP * 100:f0}%";
        texts[2].Text = $"暴击伤害:{skill.BaoJiSh * 100:f0}%";
        texts[3].Text = $"CD:{skill.CD / 1000:f1}s";
    }
}
