namespace HotfixGamePlay;

/// <summary>What an attack can hit: the hero, a pet or a monster.</summary>
public interface ITakeDamage
{
    /// <summary>False once it is dead.</summary>
    bool IsCanTakeDamage();

    /// <summary>The packet stays the caller's.</summary>
    void TakeDamage(AttackInfo attackInfo);
}
