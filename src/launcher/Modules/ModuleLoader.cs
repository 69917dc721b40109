using System.Reflection;
using System.Runtime.Loader;

namespace Main.Runtime;

/// <summary>Turns game modules into running code, and makes their components known to the templates.</summary>
public static class ModuleLoader
{
    private static readonly AssemblyLoadContext LauncherContext = AssemblyLoadContext.GetLoadContext(
        typeof(ModuleLoader).Assembly
    )!;

    private static ModuleContext Modules => field ??= new ModuleContext(LauncherContext);

    /// <summary>
    /// Whether the modules come from their compressed files, and not from the application or the build.
    /// </summary>
    public static bool LoadsFromFiles =>
        !GameEntryMain.Base.IsEditorMode && UlmoSettingsUtils.UlmoQuellinSettings.Enable;

    /// <summary>Loads a module from its bytes. The modules that it refers to must have been loaded before it.</summary>
    public static Assembly Load(byte[] bytes) => Register(Modules.LoadFromStream(new MemoryStream(bytes)));

    /// <summary>
    /// A module such as "HotfixConfig.dll" as the application has it or, for an application without a reference to it,
    /// as the build left it uncompressed. Null when neither has it.
    /// </summary>
    public static Assembly? FindBuiltIn(string fileName)
    {
        try
        {
            return Register(Modules.LoadFromAssemblyName(new AssemblyName(Path.GetFileNameWithoutExtension(fileName))));
        }
        catch (FileNotFoundException)
        {
            var path = Path.Combine(UlmoSettingsUtils.HotfixAssemblyTextAssetPath(), fileName);
            return File.Exists(path) ? Load(File.ReadAllBytes(path)) : null;
        }
    }

    private static Assembly Register(Assembly module)
    {
        ComponentTypes.Register(module);
        return module;
    }

    /// <summary>Holds the modules; all else that they refer to is shared with the launcher.</summary>
    private sealed class ModuleContext : AssemblyLoadContext
    {
        private readonly AssemblyLoadContext m_Launcher;

        public ModuleContext(AssemblyLoadContext launcher)
            : base("Game modules", launcher.IsCollectible)
        {
            m_Launcher = launcher;
            if (launcher.IsCollectible)
            {
                launcher.Unloading += _ => Unload();
            }
        }

        protected override Assembly Load(AssemblyName assemblyName) => m_Launcher.LoadFromAssemblyName(assemblyName);
    }
}
