namespace Ulmo.Services;

/// <summary>Opens forms in groups, and keeps closed ones for their next opening. Serial ids start at 1.</summary>
public sealed class FormService : Service
{
    /// <summary>The child that is the parent of all groups.</summary>
    public const string InstanceRootName = "UI Form Instances";

    /// <summary>The child that carries the default factory.</summary>
    public const string DefaultFactoryName = "UI Form Helper";

    // A player who goes back and forth finds his forms ready; a game that is left running lets them go.
    private const float KeepClosedSeconds = 120;

    private readonly Dictionary<string, FormGroup> _groups = [];
    private readonly Dictionary<int, Form> _open = [];
    private readonly Roster<Form> _updated = new();
    private readonly Queue<Form> _closed = [];
    private readonly RequestQueue<Request> _requests;
    private int _lastSerialId;
    private bool _isQuitting;

    public FormService() => _requests = new(TryReuse, Build, Fail);

    public FormFactory Factory { get; set; } = null!;

    public IReadOnlyCollection<Form> Forms => _open.Values;

    private ObjectPool<FormInstance> Pool => field ??= CreatePool();

    public bool HasGroup(string name) => _groups.ContainsKey(name);

    public FormGroup? GetGroup(string name) => _groups.GetValueOrDefault(name);

    /// <summary>Without a hook, the group gets a plain object of its own under the instance root.</summary>
    /// <returns>False when there is a group of that name already.</returns>
    public bool AddGroup(string name, int depth, FormGroupHook? hook = null) =>
        !HasGroup(name) && _groups.TryAdd(name, new FormGroup(name, depth, hook ?? CreateHook(name)));

    public bool HasForm(int serialId) => _open.ContainsKey(serialId);

    public bool HasForm(string assetName) => GetForm(assetName) is not null;

    public Form? GetForm(int serialId) => _open.GetValueOrDefault(serialId);

    public Form? GetForm(string assetName) => _open.Values.FirstOrDefault(form => form.AssetName == assetName);

    public bool IsLoadingForm(int serialId) => _requests.Has(serialId);

    public bool IsLoadingForm(string assetName) => _requests.Has(assetName);

    /// <summary>
    /// Opens the form on top of its group: late in this frame if an instance is idle, or else when its template has
    /// loaded. Then fires <see cref="FormOpenedEvent"/>, or <see cref="FormFailedEvent"/> when it could not be made or
    /// closed itself while it opened.
    /// </summary>
    /// <returns>The serial id of this opening.</returns>
    public int OpenForm(
        string assetName,
        string groupName,
        int priority = 0,
        bool pausesCovered = false,
        object? userData = null
    )
    {
        if (string.IsNullOrEmpty(assetName))
        {
            throw new FrameworkException("A form needs an asset name.");
        }

        var group = GetGroup(groupName) ?? throw new FrameworkException($"There is no form group '{groupName}'.");
        _requests.Add(new Request(++_lastSerialId, assetName, group, priority, pausesCovered, userData));
        return _lastSerialId;
    }

    public void CloseForm(Form form, object? userData = null) => CloseForm(form.SerialId, userData);

    /// <summary>Closes the form at once, or cancels its opening. An id that is gone already is ignored.</summary>
    public void CloseForm(int serialId, object? userData = null)
    {
        if (!_requests.Cancel(serialId) && _open.TryGetValue(serialId, out var form))
        {
            Close(form, userData);
            form.Group.Refresh();
        }
    }

    /// <summary>Closes every open form; none is resumed on the way. Forms that are still loading will open.</summary>
    public void CloseAll()
    {
        _updated.Visit(this, static (form, service) => service.Close(form, userData: null));
    }

    public void CancelLoading() => _requests.CancelAll();

    /// <summary>Brings an open form to the top of its group.</summary>
    public void RefocusForm(Form form, object? userData = null)
    {
        if (HasForm(form.SerialId))
        {
            form.Group.PutOnTop(form);
            form.Group.Refresh();
            form.Logic.OnRefocus(userData);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Factory ??= (
            SceneObject.Find(DefaultFactoryName) ?? new(DefaultFactoryName, SceneObject)
        ).GetOrAdd<FormFactory>();
    }

    protected override void OnFrame()
    {
        // Keys that a text input has taken were typed into it: there Escape only ends the typing.
        if (
            Input.WasPressed(Key.Escape)
            && !TextInput.HasTakenKeys
            && FormCloseButton.TopmostForm(_groups.Values) is { } top
        )
        {
            FormCloseButton.PressOn(top);
        }

        _updated.Visit(
            Time.Delta,
            static (form, seconds) =>
            {
                if (!form.IsPaused)
                {
                    form.Logic.OnUpdate(seconds, seconds);
                }
            }
        );
    }

    protected override void OnLateFrame()
    {
        RecycleClosed();
        _requests.Serve();
    }

    protected override void OnQuit()
    {
        _isQuitting = true;
        CloseAll();
        RecycleClosed();
    }

    private static ObjectPool<FormInstance> CreatePool()
    {
        var pool = ServiceRegistry.Require<ObjectPoolService>().CreatePool<FormInstance>("Forms");
        pool.MaxIdleTime = KeepClosedSeconds;
        return pool;
    }

    private FormGroupHook CreateHook(string groupName) =>
        UiRect
            .Create($"UI Group - {groupName}", SceneObject.Find(InstanceRootName) ?? SceneObject)
            .SceneObject.Add<FormGroupHook>();

    private void Close(Form form, object? userData)
    {
        _open.Remove(form.SerialId);
        _updated.Remove(form);
        form.Group.Remove(form);
        _closed.Enqueue(form);
        Guard.Run(
            form.Logic,
            (_isQuitting, userData),
            static (logic, closing) => logic.OnClose(closing._isQuitting, closing.userData)
        );
    }

    private void RecycleClosed()
    {
        while (_closed.TryDequeue(out var form))
        {
            Guard.Run(form.Logic, static logic => logic.OnRecycle());
            Pool.GiveBack(form.SceneObject);
        }
    }

    private bool TryReuse(Request request)
    {
        if (Pool.Take(request.AssetName)?.Target is not { } instance)
        {
            return false;
        }

        if (Factory.CreateUIForm(instance, request.Group, request.UserData) is not { } form)
        {
            Pool.GiveBack(instance);
            return false;
        }

        Open(form, request, isNew: false);
        return true;
    }

    private void Build(Request request, Template template)
    {
        var instance = Factory.InstantiateUIForm(template);
        var form = Factory.CreateUIForm(instance, request.Group, request.UserData);
        if (form?.Get<FormLogic>() is null)
        {
            (instance as SceneObject)?.Destroy();
            throw new FrameworkException("Its root carries no form logic.");
        }

        Pool.Add(FormInstance.Create(request.AssetName, form.SceneObject, Factory, template), isHeld: true);
        Open(form, request, isNew: true);
    }

    private void Open(Form form, Request request, bool isNew)
    {
        form.Assign(request.Id, request.AssetName, request.Group, request.PausesCovered);
        if (isNew)
        {
            Guard.Run(form.Logic, request.UserData, static (logic, userData) => logic.OnInit(userData));
        }

        _open.Add(form.SerialId, form);
        _updated.Add(form);
        form.Group.PutOnTop(form);
        Guard.Run(form.Logic, request.UserData, static (logic, userData) => logic.OnOpen(userData));
        form.Group.Refresh();

        // A form that closed itself as it opened is not there for whoever waits for it.
        var events = ServiceRegistry.Require<EventService>();
        if (HasForm(request.Id))
        {
            events.Fire(this, FormOpenedEvent.Create(form));
        }
        else
        {
            events.Fire(this, FormFailedEvent.Create(request.Id, $"Form '{request.AssetName}' closed as it opened."));
        }
    }

    private void Fail(Request request, string reason)
    {
        var message = $"Can not open form '{request.AssetName}': {reason}";
        FrameworkLog.Error(message);
        ServiceRegistry.Require<EventService>().Fire(this, FormFailedEvent.Create(request.Id, message));
    }

    private readonly record struct Request(
        int Id,
        string AssetName,
        FormGroup Group,
        int Priority,
        bool PausesCovered,
        object? UserData
    ) : IInstanceRequest;
}
