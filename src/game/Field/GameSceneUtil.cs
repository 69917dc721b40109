namespace HotfixGamePlay;

/// <summary>The places of the play scene: seats and spawn points.</summary>
public static class GameSceneUtil
{
    public const int MonsterPawnAreaNum = 3;

    /// <summary>Walking monsters escape between this height and one unit above it.</summary>
    public const float MonsterStopPositionY = 4;

    private const string Seats = "DiZuo";
    private const string SpawnAreas = "PawnPos";
    private const string MonsterSpawnArea = $"{SpawnAreas}/G";
    private const string BossPlace = "BossPawnPos";
    private const byte PetSeatCount = 4;

    /// <summary>The tangent of half the camera's field of view.</summary>
    private const float ViewSlope = 0.57735026f;

    public static IReadOnlyList<int> AreaMaxPointNum { get; } = [9, 9, 6];

    public static Vector3 GetHeroPos() => Anchor($"{Seats}/DiZuo").Position;

    public static Vector3 GetRightPetPos() => Anchor($"{Seats}/DiZuoR").Position;

    public static Vector3 GetBossPos() => Anchor(BossPlace).Position;

    public static Dictionary<byte, Vector3> GetPetPosDic() =>
        Enumerable
            .Range(0, PetSeatCount)
            .ToDictionary(seat => (byte)seat, seat => Anchor($"{Seats}/DiZuo{seat}").Position);

    /// <summary>
    /// Distinct points for a wave of at most 20, shared evenly among the areas; the first ones get the rest.
    /// </summary>
    public static Vector3[] GetMonsterPositions(int monsterNum)
    {
        if (monsterNum <= 0)
        {
            Logger.Error("GameSceneUtil.GetMonsterPositions monsterNum <= 0");
            return [];
        }

        var positions = new Vector3[monsterNum];
        var placed = 0;
        var (each, rest) = Math.DivRem(monsterNum, MonsterPawnAreaNum);
        for (var area = 0; area < MonsterPawnAreaNum; area++)
        {
            foreach (var point in GenRandomNumbers(area < rest ? each + 1 : each, AreaMaxPointNum[area]))
            {
                positions[placed++] = Anchor($"{MonsterSpawnArea}{area + 1}/{point}").Position;
            }
        }

        return positions;
    }

    /// <summary>On a screen taller than 9:16, draws the camera back and the seats and spawn points apart.</summary>
    public static void AdaptScenePos()
    {
        var camera = GameEntry.Camera.MainCamera.Transform;
        var depthBefore = camera.Position.Z;
        camera.LocalPosition *= Screen.Height / Screen.Width / 1920 * 1080;

        var shift = Vector3.UnitY * (camera.LocalPosition.Z - depthBefore) * ViewSlope;
        Anchor(Seats).Position += shift;
        Anchor(SpawnAreas).Position -= shift;
        Anchor(BossPlace).Position -= shift;
    }

    private static Transform Anchor(string path) =>
        World.Find(path)?.Transform ?? throw new FrameworkException($"The play scene has no '{path}'.");
}
