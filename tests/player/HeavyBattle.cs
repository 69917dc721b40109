namespace Ulmo.Player;

/// <summary>More than any round asks for: waves of twenty without end, against four pets and every skill.</summary>
public static class HeavyBattle
{
    private const int WaveSize = 20;
    private const int WaveMilliseconds = 3000;
    private const int MonsterKinds = 10;
    private const int Blood = 1000;

    /// <summary>A monster below this line would escape before the next wave.</summary>
    private const float LastLine = 11;

    /// <summary>Unlocks every skill and fields four pets of the top quality. Both are saved.</summary>
    public static void Arm(HeadlessHost game)
    {
        game.ReachRealm(20);
        foreach (var pet in (int[])[2026, 2027, 2029, 2030])
        {
            game.GrantGroupPet(pet);
        }
    }

    /// <summary>Takes over the running round, under any host.</summary>
    /// <returns>The timer that sends the waves.</returns>
    public static int Begin()
    {
        var round = MainGameProcess.Instance.GetCurrentRound();
        round.Clear();
        var wave = 0;
        return GameEntry.Timer.AddRepeatedTimer(WaveMilliseconds, 0, () => SendWave(round, 1 + wave++ % MonsterKinds));
    }

    /// <summary>Goes on to frames in which a monster walks and everybody breathes, but nobody shoots.</summary>
    public static void Calm(HeadlessHost game, int waveTimer)
    {
        GameEntry.Timer.CancelTimer(waveTimer);
        Hero.Instance.GetSkills().Clear();
        PetManager.Instance.Pets.ToList().ForEach(PetManager.Instance.RemoveFromGroup);
        game.HoldBattle();
        game.Round.monsters.Add(GamePlayEntityUtil.ShowMonster(1, Blood, new(0, 100, 0), game.Round, 0, 0));
        game.RunFor(6);
    }

    private static void SendWave(Round round, int kind)
    {
        Assert.Same(round, MainGameProcess.Instance.GetCurrentRound());
        foreach (var id in round.monsters)
        {
            if (GameEntry.Entity.GetEntity(id)?.Logic is MonsterBase { Transform.Position.Y: < LastLine } monster)
            {
                monster.OnFanZhen(float.MaxValue);
            }
        }

        foreach (var point in GameSceneUtil.GetMonsterPositions(WaveSize))
        {
            round.monsters.Add(GamePlayEntityUtil.ShowMonster(kind, Blood, point, round, 0, 0));
        }
    }
}
