namespace Mewvale.Engine;

public sealed partial class Runtime
{
    // Start-up registrations of the layers above, the same for every world of the process.
    private static readonly object _registrationGate = new();
    private static readonly List<(Func<Runtime, EngineModule> Factory, Type Type, ModulePlace Place)> _addedModules = new();
    private static readonly List<Action<Runtime>> _worldSetups = new();

    private readonly List<EngineModule> _modules = new();
    private readonly Dictionary<Type, EngineModule> _moduleByType = new();
    private readonly List<EngineModule> _before = new(), _after = new();
    private readonly EngineModule[][] _phases = new EngineModule[Enum.GetValues<FramePhase>().Length][];

    public IReadOnlyList<EngineModule> Modules => _modules;

    /// <summary>
    /// Adds a module to every world made from now on (and to the current one); a type added twice counts once.
    /// Called from the game's start-up root, never from a module initializer.
    /// </summary>
    public static void AddModule<T>(Func<Runtime, T> factory, ModulePlace place = ModulePlace.AfterEngine) where T : EngineModule
    {
        lock (_registrationGate)
        {
            if (_addedModules.Any(m => m.Type == typeof(T))) return;
            _addedModules.Add((rt => factory(rt), typeof(T), place));
        }
        if (Current is { } rt && rt.GetModule<T>() == null)
        {
            var m = rt.Attach(factory(rt), place);
            Guard(m.Initialize);
        }
    }

    /// <summary>
    /// Runs for every world made from now on, once its modules exist (and at once for the current one): the
    /// names, listeners and the like a layer above gives each world. The same action added twice runs once.
    /// </summary>
    public static void AddWorldSetup(Action<Runtime> setup)
    {
        lock (_registrationGate)
        {
            if (_worldSetups.Contains(setup)) return;
            _worldSetups.Add(setup);
        }
        if (Current is { } rt) Guard(() => setup(rt));
    }

    public T? GetModule<T>() where T : EngineModule => _moduleByType.TryGetValue(typeof(T), out var m) ? (T)m : null;

    private void CreateModules()
    {
        foreach (var m in FramePhases.CreateEngineModules()) Attach(m, null);
        List<(Func<Runtime, EngineModule> Factory, Type Type, ModulePlace Place)> added;
        lock (_registrationGate) added = _addedModules.ToList();
        foreach (var a in added) Attach(a.Factory(this), a.Place);
        BuildPhases();
        foreach (var m in _modules) Guard(m.Initialize);
    }

    private void RunWorldSetups()
    {
        List<Action<Runtime>> setups;
        lock (_registrationGate) setups = _worldSetups.ToList();
        foreach (var s in setups) Guard(() => s(this));
    }

    private EngineModule Attach(EngineModule m, ModulePlace? place)
    {
        m.Runtime = this;
        _modules.Add(m);
        _moduleByType[m.GetType()] = m;
        if (place == ModulePlace.BeforeEngine) _before.Add(m);
        else if (place == ModulePlace.AfterEngine) _after.Add(m);
        if (place != null && _phases[0] != null) BuildPhases();
        return m;
    }

    private void BuildPhases()
    {
        foreach (var (phase, types) in FramePhases.Table)
        {
            var row = new List<EngineModule>(_before);
            foreach (var t in types)
                if (_moduleByType.TryGetValue(t, out var m)) row.Add(m);
            row.AddRange(_after);
            _phases[(int)phase] = row.ToArray();
        }
    }

    private void RunPhase(FramePhase phase)
    {
        var row = _phases[(int)phase];
        for (var i = 0; i < row.Length; i++)
        {
            var m = row[i];
            try
            {
                switch (phase)
                {
                    case FramePhase.Input: m.OnInput(); break;
                    case FramePhase.PhysicsStep: m.OnPhysicsStep(); break;
                    case FramePhase.Events: m.OnEvents(); break;
                    case FramePhase.Animate: m.OnAnimate(); break;
                    case FramePhase.BeforeDraw: m.OnBeforeDraw(); break;
                    case FramePhase.Gui: m.OnGui(); break;
                    case FramePhase.EndFrame: m.OnEndFrame(); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    /// <summary>Tells every module, in module order; a failing one is logged and the rest still hear.</summary>
    private void Notify<TArg>(Action<EngineModule, TArg> call, TArg arg)
    {
        foreach (var m in _modules)
        {
            try { call(m, arg); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
