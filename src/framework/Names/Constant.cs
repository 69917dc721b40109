/*
 * Holds the fixed strings and numbers by which modules refer to procedures, layers, load
 * priorities, sound and entity groups and stored settings. Most are plain constants; the logic
 * lies in the procedure table, whose lookups answer with false or an empty string for an unlisted
 * name, and in the layer ids, which are resolved from their names. ProcedureCheckAssets and
 * ProcedureChangeScene steer by that table, so an entry there decides whether a group is checked
 * and a scene loaded.
 */
namespace HotfixFramework;

/// <summary>The name tables that the game modules share.</summary>
public static class Constant
{
    /// <param name="ProcedureName">The full type name.</param>
    /// <param name="IsCheckAsset">Its resource group is updated before it is entered.</param>
    /// <param name="IsJumpScene">Its scene is loaded before it is entered.</param>
    /// <param name="GroupName">The asset group.</param>
    /// <param name="SceneName">The scene within that group.</param>
    public sealed record ProcedureInfo(
        string ProcedureName,
        bool IsCheckAsset,
        bool IsJumpScene,
        string GroupName,
        string SceneName
    );

    public static class Procedure
    {
        /// <summary>
        /// The compiler does not check these strings against the classes they name, so renaming a
        /// procedure or moving its namespace means changing its string too. ProcedureChangeScene
        /// hands such a name to ChangeStateByName.
        /// </summary>
        public const string ProcedureMainMenu = "HotfixBusiness.Procedure.ProcedureMainMenu";
        public const string ProcedureMGamePlay = "HotfixGamePlay.Procedure.ProcedureMGamePlay";
        public const string ProcedureResetMain = "HotfixBusiness.Procedure.ProcedureResetMain";

        /// <summary>The key, in the machine's data and in the settings, of the procedure to go on to.</summary>
        public const string NextProcedureKey = "nextProcedure";

        /// <summary>
        /// Keyed by full type name; ToDictionary throws on a duplicate, which would make the first
        /// use of this class fail. ProcedureResetMain has no entry, so the lookups below give it
        /// the defaults. A procedure with IsJumpScene set needs both its group and its scene name,
        /// because ProcedureChangeScene builds the scene's asset path from the two.
        /// </summary>
        public static readonly Dictionary<string, ProcedureInfo> ProcedureInfos = new ProcedureInfo[]
        {
            new(ProcedureMainMenu, IsCheckAsset: false, IsJumpScene: false, "BaseAssets", ""),
            new(ProcedureMGamePlay, IsCheckAsset: false, IsJumpScene: true, "GamePlay", "GamePlay"),
        }.ToDictionary(info => info.ProcedureName);

        /// <summary>
        /// An unlisted or empty name gives false, so ProcedureChangeScene enters that procedure
        /// without loading a scene. Null would throw in the dictionary, which is why the procedures
        /// turn a missing name into an empty string first.
        /// </summary>
        public static bool IsJumpScene(string name) => ProcedureInfos.GetValueOrDefault(name)?.IsJumpScene ?? false;

        /// <summary>
        /// False sends ProcedureCheckAssets past the comparison of the resource group and the
        /// assembly check, even when the procedure has a group name.
        /// </summary>
        public static bool IsCheckAsset(string name) => ProcedureInfos.GetValueOrDefault(name)?.IsCheckAsset ?? false;

        /// <summary>
        /// The empty string covers an unlisted name; ProcedureCheckAssets tests for it before it
        /// looks for a resource group.
        /// </summary>
        public static string FindAssetGroup(string name) => ProcedureInfos.GetValueOrDefault(name)?.GroupName ?? "";

        /// <summary>
        /// Empty both for an unlisted procedure and for a listed one without a scene, such as
        /// ProcedureMainMenu. Ask IsJumpScene first, as ProcedureChangeScene does, before building
        /// a path from it.
        /// </summary>
        public static string FindSceneName(string name) => ProcedureInfos.GetValueOrDefault(name)?.SceneName ?? "";
    }

    public static class Leyer
    {
        public const string DefaultLayerName = "Default";
        public const string UILayerName = "UI";
        public const string IgnoreAirWallLayerName = "IgnoreAirWall";
        public const string PlayerLayerName = "Player";
        public const string MonsterLayerName = "Monster";
        public const string Monster2LayerName = "Monster2";
        public const string NoShadowMonsterLayerName = "NoShadowMonster";
        public const string NpcLayerName = "Npc";
        public const string NodeLockAllLayerName = "NodeLockAll";
        public const string NodeLockPlayerLayerName = "NodeLockPlayer";
        public const string NodeLockPlayer2LayerName = "NodeLockPlayer2";
        public const string NodeLockMonsterLayerName = "NodeLockMonster";
        public const string SceneUnitLayerName = "SceneUnit";
        public const string TriggerLayerName = "Trigger";
        public const string BulletLayerName = "Bullet";
        public const string WallLayerName = "Wall";
        public const string GroundLayerName = "Ground";
        public const string CameraEffect = "CameraEffect";

        /// <summary>
        /// The ids are looked up by name once, when the class is initialised, and then kept. They
        /// are layer indices, not bit masks: pass them through GetLayerBits where a mask is wanted.
        /// </summary>
        public static readonly int DefaultLayerId = Layer.Named(DefaultLayerName).Index;
        public static readonly int UILayerId = Layer.Named(UILayerName).Index;
        public static readonly int IgnoreAirWallLayerId = Layer.Named(IgnoreAirWallLayerName).Index;
        public static readonly int PlayerLayerId = Layer.Named(PlayerLayerName).Index;
        public static readonly int MonsterLayerId = Layer.Named(MonsterLayerName).Index;
        public static readonly int Monster2LayerId = Layer.Named(Monster2LayerName).Index;
        public static readonly int NoShadowMonsterLayerId = Layer.Named(NoShadowMonsterLayerName).Index;
        public static readonly int NpcLayerId = Layer.Named(NpcLayerName).Index;
        public static readonly int NodeLockAllLayerId = Layer.Named(NodeLockAllLayerName).Index;
        public static readonly int NodeLockPlayerLayerId = Layer.Named(NodeLockPlayerLayerName).Index;
        public static readonly int NodeLockPlayer2LayerId = Layer.Named(NodeLockPlayer2LayerName).Index;
        public static readonly int NodeLockMonsterLayerId = Layer.Named(NodeLockMonsterLayerName).Index;
        public static readonly int SceneUnitLayerId = Layer.Named(SceneUnitLayerName).Index;
        public static readonly int TriggerLayerId = Layer.Named(TriggerLayerName).Index;
        public static readonly int BulletLayerId = Layer.Named(BulletLayerName).Index;
        public static readonly int WallLayerId = Layer.Named(WallLayerName).Index;
        public static readonly int GroundLayerId = Layer.Named(GroundLayerName).Index;
        public static readonly int CameraEffectId = Layer.Named(CameraEffect).Index;

        /// <summary>
        /// Sets one bit per layer index: 0 and 5 give 1 | 32 = 33. No arguments give 0, and a
        /// repeated index changes nothing. Indices must lie within 0 to 31, since C# uses only the
        /// low five bits of the shift count and 32 would set the bit of layer 0.
        /// </summary>
        public static int GetLayerBits(params int[] layers) =>
            layers.Aggregate(0, (bits, layer) => bits | (1 << layer));
    }

    /// <summary>A higher priority is loaded sooner.</summary>
    public static class AssetPriority
    {
        /// <summary>
        /// The lowest value of this table, so everything else listed here goes ahead of a scene;
        /// ConfigAsset, at 100, comes first. Constants are copied into the modules that use them at
        /// compile time, so a changed number reaches a separately built module only when that
        /// module is rebuilt.
        /// </summary>
        public const int SceneAsset = 0;
        public const int ConfigAsset = 100;
        public const int UIFormAsset = 50;
        public const int RolePlayerAsset = 90;
        public const int TextureAsset = 50;
        public const int SoundAsset = 30;
        public const int UISoundAsset = 30;
        public const int MusicAsset = 20;
        public const int HUDAsset = 35;
        public const int SceneUnit = 80;
        public const int Weapon = 85;
        public const int Material = 95;
        public const int EffectAsset = 50;
    }

    /// <summary>
    /// These names also fill the {0} of the Setting keys, so renaming a group changes the keys
    /// under which its mute and volume are stored.
    /// </summary>
    public static class SoundGroup
    {
        public const string Music = "Music";
        public const string Sound = "Sound";
        public const string UISound = "UISound";
    }

    public static class EntityGroup
    {
        public const string Effect = "Effect";
        public const string Elf = "Elf";
        public const string Npc = "Npc";
        public const string Landmark = "Landmark";
        public const string Character = "Character";
        public const string Ball = "Ball";
    }

    /// <summary>Keys of the settings store; {0} is a sound group.</summary>
    public static class Setting
    {
        public const string Language = "Setting.Language";
        public const string QualityLevel = "Setting.QualityLevel";
        /// <summary>
        /// Formatting with SoundGroup.Music gives "Setting.MusicMuted", the same key as the
        /// MusicMuted constant below. Keep pattern, group names and written-out keys in step, or
        /// one setting would be split over two keys.
        /// </summary>
        public const string SoundGroupMuted = "Setting.{0}Muted";
        public const string SoundGroupVolume = "Setting.{0}Volume";
        public const string MusicMuted = "Setting.MusicMuted";
        public const string MusicVolume = "Setting.MusicVolume";
        public const string SoundMuted = "Setting.SoundMuted";
        public const string SoundVolume = "Setting.SoundVolume";
        public const string UISoundMuted = "Setting.UISoundMuted";
        public const string UISoundVolume = "Setting.UISoundVolume";
        public const string FreeJoystic = "Setting.FreeJoystic";
        public const string SceneEffect = "Setting.SceneEffect";
        public const string Shadow = "Setting.Shadow";
        public const string CameraEffect = "Setting.CameraEffect";
        public const string EffectQualityLevel = "Setting.EffectQualityLevel";
        public const string OutLine = "Setting.OutLine";
        public const string Plant = "Setting.Plant";
        public const string RoleCount = "Setting.RoleCount";
    }
}
