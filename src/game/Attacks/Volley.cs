namespace HotfixGamePlay;

/// <summary>Shots at the first few monsters of the running round, one at each.</summary>
internal static class Volley
{
    public static Quaternion Aim(Vector3 from, Entity target) =>
        Rotations.UpToward(target.Logic.Transform.Position - from);

    /// <summary>
    /// Fills <paramref name="aims"/> with the rotations towards as many monsters as fit and are shown.
    /// </summary>
    /// <returns>The part that was filled.</returns>
    public static Span<Quaternion> AimAll(
        Vector3 from,
        Span<Quaternion> aims,
        int sparedId = GamePlayEntityUtil.NoTarget
    )
    {
        var count = 0;
        foreach (var id in MainGameProcess.Instance.GetCurrentRound().monsters)
        {
            if (count < aims.Length && id != sparedId && GameEntry.Entity.GetEntity(id) is { } monster)
            {
                aims[count++] = Aim(from, monster);
            }
        }

        return aims[..count];
    }

    /// <summary>Shows up to <paramref name="size"/> effects of a skill, each with a copy of the packet.</summary>
    /// <returns>How many were shown.</returns>
    public static int Fire(
        int skillId,
        Vector3 from,
        AttackInfo packet,
        int size,
        int sparedId = GamePlayEntityUtil.NoTarget
    )
    {
        var aims = AimAll(from, stackalloc Quaternion[size], sparedId);
        foreach (var aim in aims)
        {
            GamePlayEntityUtil.ShowSkill(skillId, from, aim, AttackInfo.Copy(packet));
        }

        return aims.Length;
    }
}
