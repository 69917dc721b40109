namespace HotfixGamePlay;

/// <summary>The sides of the battle. The play scene says which of them touch.</summary>
internal static class BattleLayers
{
    public static readonly Layer Player = Layer.Named("Player");
    public static readonly Layer Enemy = Layer.Named("Enemy");
    public static readonly Layer PlayerSkill = Layer.Named("PlayerSkill");
    public static readonly Layer EnemySkill = Layer.Named("EnemySkill");

    /// <summary>Puts the object and all below it on the layer.</summary>
    public static void PutOn(this SceneObject root, Layer layer)
    {
        foreach (var part in root.Tree())
        {
            part.Layer = layer;
        }
    }
}
