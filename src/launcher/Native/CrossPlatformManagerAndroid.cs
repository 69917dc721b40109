using System.Diagnostics.CodeAnalysis;

namespace Main.Runtime;

/// <summary>
/// Calls into the Android runtime. Every call lets go of the object that it was made on, also when it fails. A missing
/// argument list is an empty one.
/// </summary>
public sealed class CrossPlatformManagerAndroid(IAndroidRuntime runtime) : ICrossPlatformManager
{
    public CrossPlatformManagerAndroid()
        : this(new NoAndroidRuntime()) { }

    public IAndroidObject GetCurrentActivity =>
        Read<IAndroidObject>(runtime.FindPlayerClass(), "currentActivity", isStatic: true);

    public void handelCamera() => Logger.Debug<CrossPlatformManagerAndroid>("handelCamera:调用原生handelCamera");

    public bool ParamIsAvailable([NotNullWhen(true)] object?[]? param) => param is [_, ..];

    public IAndroidObject CreateAndroidJavaObject(string className, params object?[]? classParams) =>
        runtime.Construct(className, classParams ?? []);

    /// <summary>The action does not run on the game's thread, and must not touch the game's state.</summary>
    public void RunOnAndroidUIThread(Action? action) =>
        CallRunnable(GetCurrentActivity, "runOnUiThread", false, action);

    public void CallRunnable(IAndroidObject obj, string methodName, bool methodIsStatic, Action? action)
    {
        using (obj)
        {
            if (action is not null)
            {
                obj.Invoke(methodName, methodIsStatic, [runtime.ToRunnable(action)]);
            }
        }
    }

    public void CallMethod(IAndroidObject obj, string methodName, params object?[]? methodParams) =>
        CallMethod<object>(obj, methodName, methodParams);

    public T CallMethod<T>(IAndroidObject obj, string methodName, params object?[]? methodParams) =>
        Call<T>(obj, methodName, isStatic: false, methodParams);

    public void CallStaticMethod(IAndroidObject obj, string methodName, object? methodParam) =>
        CallStaticMethod<object>(obj, methodName, methodParam is null ? [] : [methodParam]);

    public void CallStaticMethod(IAndroidObject obj, string methodName, params object?[]? methodParams) =>
        CallStaticMethod<object>(obj, methodName, methodParams);

    public T CallStaticMethod<T>(IAndroidObject obj, string methodName, params object?[]? methodParams) =>
        Call<T>(obj, methodName, isStatic: true, methodParams);

    public void FindObject_CallMethod(
        string className,
        string fieldName,
        bool isFieldStatic,
        string methodName,
        params object?[]? methodParams
    ) => FindObject_CallMethod<object>(className, fieldName, isFieldStatic, methodName, methodParams);

    public T FindObject_CallMethod<T>(
        string className,
        string fieldName,
        bool isFieldStatic,
        string methodName,
        params object?[]? methodParams
    ) => CallMethod<T>(GetField<IAndroidObject>(className, fieldName, isFieldStatic), methodName, methodParams);

    public void FindObject_CallStaticMethod(
        string className,
        string fieldName,
        bool isFieldStatic,
        string methodName,
        params object?[]? methodParams
    ) => FindObject_CallStaticMethod<object>(className, fieldName, isFieldStatic, methodName, methodParams);

    public T FindObject_CallStaticMethod<T>(
        string className,
        string fieldName,
        bool isFieldStatic,
        string methodName,
        params object?[]? methodParams
    ) => CallStaticMethod<T>(GetField<IAndroidObject>(className, fieldName, isFieldStatic), methodName, methodParams);

    public void CreateObject_CallMethod(
        string className,
        object?[]? classParams,
        string methodName,
        params object?[]? methodParams
    ) => CreateObject_CallMethod<object>(className, classParams, methodName, methodParams);

    public T CreateObject_CallMethod<T>(
        string className,
        object?[]? classParams,
        string methodName,
        params object?[]? methodParams
    ) => CallMethod<T>(CreateAndroidJavaObject(className, classParams), methodName, methodParams);

    public void CreateObject_CallStaticMethod(
        string className,
        object?[]? classParams,
        string methodName,
        object? methodParam
    ) => CallStaticMethod(CreateAndroidJavaObject(className, classParams), methodName, methodParam);

    public void CreateObject_CallStaticMethod(
        string className,
        object?[]? classParams,
        string methodName,
        params object?[]? methodParams
    ) => CreateObject_CallStaticMethod<object>(className, classParams, methodName, methodParams);

    public T CreateObject_CallStaticMethod<T>(
        string className,
        object?[]? classParams,
        string methodName,
        params object?[]? methodParams
    ) => CallStaticMethod<T>(CreateAndroidJavaObject(className, classParams), methodName, methodParams);

    public void CreateClass_CallStaticMethod(string className, string methodName, params object?[]? methodParams) =>
        CreateClass_CallStaticMethod<object>(className, methodName, methodParams);

    public T CreateClass_CallStaticMethod<T>(string className, string methodName, params object?[]? methodParams) =>
        CallStaticMethod<T>(runtime.FindClass(className), methodName, methodParams);

    public T GetField<T>(string className, string fieldName, bool isFieldStatic) =>
        Read<T>(runtime.FindClass(className), fieldName, isFieldStatic);

    private static T Call<T>(IAndroidObject target, string methodName, bool isStatic, object?[]? arguments)
    {
        using (target)
        {
            return (T)target.Invoke(methodName, isStatic, arguments ?? [])!;
        }
    }

    private static T Read<T>(IAndroidObject owner, string fieldName, bool isStatic)
    {
        using (owner)
        {
            return (T)owner.ReadField(fieldName, isStatic)!;
        }
    }
}
