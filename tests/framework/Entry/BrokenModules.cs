using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Loader;
using Main.Runtime.Procedure;

namespace HotfixFramework.Tests;

/// <summary>Game modules that are wrong in one way each, with the name of the procedure that each of them offers.</summary>
internal static class BrokenModules
{
    /// <summary>An inner class below a sealed one: the module loads, but its types cannot be listed.</summary>
    public static Assembly Unlisted() =>
        Load(
            "Unlisted",
            module =>
            {
                var type = module.DefineType("Orphan", TypeAttributes.NotPublic, typeof(string));
                type.DefineConstructor(MethodAttributes.Public, CallingConventions.Standard, [])
                    .GetILGenerator()
                    .Emit(OpCodes.Ret);
                type.CreateType();
            }
        ).Item1;

    /// <summary>A procedure with a type parameter, which no one can make an instance of.</summary>
    public static (Assembly, string) Generic() =>
        Load(
            "Generic",
            module =>
            {
                var type = module.DefineType("ProcedureOf", TypeAttributes.Public, typeof(ProcedureBase));
                type.DefineGenericParameters("T");
                type.DefineDefaultConstructor(MethodAttributes.Public);
                type.CreateType();
            },
            "ProcedureOf`1"
        );

    /// <summary>A procedure whose constructor throws.</summary>
    public static (Assembly, string) Throwing() =>
        Load(
            "Throwing",
            module =>
            {
                var type = module.DefineType("ProcedureThatThrows", TypeAttributes.Public, typeof(ProcedureBase));
                var code = type.DefineConstructor(MethodAttributes.Public, CallingConventions.Standard, [])
                    .GetILGenerator();
                code.Emit(OpCodes.Newobj, typeof(InvalidOperationException).GetConstructor([])!);
                code.Emit(OpCodes.Throw);
                type.CreateType();
            },
            "ProcedureThatThrows"
        );

    private static (Assembly, string) Load(string name, Action<ModuleBuilder> define, string entrance = "")
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName(name), typeof(object).Assembly);
        define(assembly.DefineDynamicModule(name));
        using var image = new MemoryStream();
        assembly.Save(image);
        image.Position = 0;
        var context = AssemblyLoadContext.GetLoadContext(typeof(GameEntry).Assembly)!;
        return (context.LoadFromStream(image), entrance);
    }
}
