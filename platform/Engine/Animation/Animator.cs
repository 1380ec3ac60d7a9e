/*
 * Steps layered state machines through normalised clip time and blends the clips they play into
 * float channels, which are then written to members of nodes below the owner. EnsureDefinition
 * turns the controller's definition into runtime layers and parameters, and Bind gives the
 * animated members their channels; a step needs both done first. Advance steps the layers in order
 * (Play requests, time, events, transitions, notices) and only then calls Apply to sample, blend
 * and write. State behaviours and event receivers run in the middle of a step, so the step methods
 * return false once the animator is no longer live, and that step ends without writing.
 */
using System.Reflection;
using System.Text;

namespace Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Advances with the game's scaled frame time.</summary>
    Normal = 0,
    /// <summary>Advances with real frame time, also at time scale 0.</summary>
    UnscaledTime = 2,
}

/// <summary>
/// Plays a controller's layers of states on the nodes below its object. The animator advances once
/// per frame after the update's routines and before the late update (or by <see cref="Update(float)"/>),
/// fires its clips' events, then writes the animated members.
/// </summary>
public sealed class Animator : Behaviour
{
    private RuntimeAnimatorController? controller;

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>When false, deactivating the object resets states and parameters; they start over on activation.</summary>
    public bool keepAnimatorStateOnDisable;
    /// <summary>Whether clip events call their methods.</summary>
    public bool fireEvents = true;

    [NonSerialized] internal int systemIndex = -1;
    [NonSerialized] private bool initialized;
    /// <summary>
    /// Set when the definition is rebuilt or a clip's curves no longer match their channels.
    /// Advance binds before it steps the layers, so the flag may be raised at any point of a step.
    /// </summary>
    [NonSerialized] private bool needsBind = true;
    /// <summary>
    /// True only inside Update(float). It lets Live hold for an animator that is stepped by hand
    /// while it is not enabled in the world.
    /// </summary>
    [NonSerialized] private bool manualStep;
    /// <summary>
    /// The definition that layers and paramRt were made from, compared by reference. Setting it to
    /// null forces EnsureDefinition to build again even for the same definition.
    /// </summary>
    [NonSerialized] private AnimatorController? builtFor;
    [NonSerialized] private LayerRt[] layers = Array.Empty<LayerRt>();
    [NonSerialized] private ParamRt[] paramRt = Array.Empty<ParamRt>();
    /// <summary>
    /// Name hash to index in paramRt. When two parameters share a name or hash, the later one takes
    /// the entry.
    /// </summary>
    [NonSerialized] private readonly Dictionary<int, int> parameterByHash = new();

    // Bound members and their channels.
    [NonSerialized] private readonly List<AnimSlot> slots = new();
    /// <summary>
    /// Runs parallel to slots. A slot whose target is gone or whose accessor threw is skipped from
    /// then on, so one failure is logged once and not per frame; only a new Bind clears the mark.
    /// </summary>
    [NonSerialized] private bool[] slotDead = Array.Empty<bool>();
    [NonSerialized] private readonly Dictionary<AnimationClip, BoundClip> clipChannels = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Rest values, read from the members when they are bound. They stand in for a clip that lacks
    /// a channel during a blend, and are the zero point of additive layers.
    /// </summary>
    [NonSerialized] private float[] defaults = Array.Empty<float>();
    /// <summary>
    /// Result of the layers handled so far in Apply. A value counts only where finalHas is true;
    /// elsewhere it may be left over from an earlier step. The layer and next arrays follow the
    /// same rule.
    /// </summary>
    [NonSerialized] private float[] final = Array.Empty<float>();
    [NonSerialized] private bool[] finalHas = Array.Empty<bool>();
    [NonSerialized] private float[] layerVal = Array.Empty<float>();
    [NonSerialized] private bool[] layerHas = Array.Empty<bool>();
    [NonSerialized] private float[] nextVal = Array.Empty<float>();
    [NonSerialized] private bool[] nextHas = Array.Empty<bool>();
    [NonSerialized] private bool[] allTrue = Array.Empty<bool>();

    /// <summary>
    /// Entry i of channels belongs to curve i of the clip, with -1 for a curve that found no
    /// member. Version is the clip's curveVersion at binding: once it differs, the indexes may no
    /// longer line up.
    /// </summary>
    private sealed class BoundClip
    {
        public int version;
        public int[] channels = Array.Empty<int>();
    }

    /// <summary>
    /// Only the field that fits the type is in use: f for floats, i for ints, and b for both bools
    /// and triggers.
    /// </summary>
    private struct ParamRt
    {
        public string name;
        public AnimatorControllerParameterType type;
        public float f;
        public int i;
        public bool b;
    }

    /// <summary>
    /// Runtime state of one layer. The fields current, next and pending are indexes into states,
    /// with -1 for none, and next &gt;= 0 is what marks a running transition. The fields time,
    /// nextTime and pendingTime are normalised, so 1 is one pass of the state, while elapsed and
    /// duration are seconds.
    /// </summary>
    private sealed class LayerRt
    {
        public AnimatorControllerLayer def = null!;
        public AnimatorState[] states = Array.Empty<AnimatorState>();
        public int[] fullHashes = Array.Empty<int>();
        public int[] tagHashes = Array.Empty<int>();
        public StateMachineBehaviour[][] behaviours = Array.Empty<StateMachineBehaviour[]>();
        public int defaultState = -1;
        public int current = -1;
        public float time;
        /// <summary>
        /// The current state was set without its Enter notice, as after a reset; the next step
        /// sends it. Sending it at reset would run behaviour code during setup.
        /// </summary>
        public bool enterPending;
        public int next = -1;
        public float nextTime;
        public float elapsed;
        public float duration;
        /// <summary>
        /// State asked for by Play, taken up at the start of the next step. A second Play before
        /// that step replaces the first.
        /// </summary>
        public int pending = -1;
        public float pendingTime;
        public float weight;
    }

    // Controller

    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            builtFor = null;
            initialized = false;
            // Outside the world the work is put off: OnWorldEnable initialises later, and an
            // accessor that needs the layers earlier builds them through EnsureDefinition.
            if (worldEnabled) Initialize();
        }
    }

    /// <summary>True once the animator is live with a controller and keeps its states.</summary>
    public bool isInitialized => initialized && controller is not null;

    public bool hasBoundPlayables => isInitialized;

    public int layerCount
    {
        get { EnsureDefinition(); return layers.Length; }
    }

    public int parameterCount
    {
        get { EnsureDefinition(); return paramRt.Length; }
    }

    public AnimatorControllerParameter[] parameters => controller?.Definition?.parameters ?? Array.Empty<AnimatorControllerParameter>();

    public AnimatorControllerParameter GetParameter(int index)
    {
        var ps = controller?.Definition?.parametersList;
        // The cast to uint makes a negative index huge, so one comparison covers both ends of the
        // range.
        if (ps is null || (uint)index >= (uint)ps.Count) throw new IndexOutOfRangeException("Index must be between 0 and " + (ps?.Count ?? 0));
        return ps[index];
    }

    /// <summary>Name hash of a state, parameter or layer name: the CRC-32 of its UTF-8 text.</summary>
    public static int StringToHash(string name)
    {
        // Null and empty names share the hash 0, which is also the tag hash of a state without a
        // tag.
        if (string.IsNullOrEmpty(name)) return 0;
        int max = Encoding.UTF8.GetMaxByteCount(name.Length);
        // The size is an upper bound for the encoded text, so GetBytes cannot run out of room.
        // Short names use the stack, which keeps the string overloads of the parameter methods
        // from allocating a buffer on each call.
        Span<byte> buf = max <= 512 ? stackalloc byte[max] : new byte[max];
        int n = Encoding.UTF8.GetBytes(name, buf);
        uint crc = 0xFFFFFFFFu;
        for (int i = 0; i < n; i++) crc = CrcTable[(crc ^ buf[i]) & 0xFF] ^ (crc >> 8);
        return (int)(crc ^ 0xFFFFFFFFu);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            // Runs the eight bits of one byte ahead of time. For i = 128 seven plain shifts bring
            // c to 1, and the eighth shifts it to 0 and leaves the constant itself in the table.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[i] = c;
        }
        return t;
    }

    // Life in the world

    internal override void OnWorldEnable()
    {
        AnimatorSystem.Register(this);
        // States kept through a disable are still initialised, so they go on where they stopped
        // instead of starting over.
        if (!initialized && controller is not null) Initialize();
    }

    internal override void OnWorldDisable()
    {
        AnimatorSystem.Unregister(this);
        var o = OwnerOrNull;
        // Switching off only the component leaves the object active, and then the states are kept
        // whatever keepAnimatorStateOnDisable says. Only a destroyed component, a missing owner or
        // an inactive object counts as deactivated.
        bool deactivated = isDestroyed || o is null || !o.activeInHierarchy;
        if (deactivated && !keepAnimatorStateOnDisable) initialized = false;
    }

    internal override void OnComponentDestroyed() => AnimatorSystem.Unregister(this);

    private void Initialize()
    {
        if (controller is null) { initialized = false; return; }
        // Forces a full rebuild even for an unchanged definition, so state behaviours are made
        // anew and structural changes to the controller are taken in.
        builtFor = null;
        EnsureDefinition();
        ResetStates();
        ResetParameters();
        needsBind = true;
        initialized = true;
    }

    private void EnsureDefinition()
    {
        var def = controller?.Definition;
        if (def is null)
        {
            // Without a definition the old layers and parameters must go, or the accessors would
            // keep answering for a controller that is no longer set.
            if (builtFor is not null || layers.Length > 0) { layers = Array.Empty<LayerRt>(); paramRt = Array.Empty<ParamRt>(); parameterByHash.Clear(); }
            builtFor = null;
            return;
        }
        // The usual way out, cheap enough for the accessors to call this method first. Because
        // only the reference is compared, layers, states or parameters added to the same
        // definition stay unseen until builtFor is cleared.
        if (ReferenceEquals(builtFor, def)) return;
        builtFor = def;
        var ls = def.layersList;
        layers = new LayerRt[ls.Count];
        for (int li = 0; li < ls.Count; li++)
        {
            var l = ls[li];
            // A snapshot: current, next and pending index this array, so it must not shift while
            // the layer runs. Transitions, by contrast, are read from the definition at each step.
            var states = l.stateMachine.statesList.ToArray();
            var rt = new LayerRt
            {
                def = l,
                states = states,
                fullHashes = new int[states.Length],
                tagHashes = new int[states.Length],
                behaviours = new StateMachineBehaviour[states.Length][],
                weight = li == 0 ? 1f : l.defaultWeight,
            };
            for (int s = 0; s < states.Length; s++)
            {
                // States can be found by their short name or by layer and name together, such as
                // "Base.Run", which tells apart equal state names in different layers.
                rt.fullHashes[s] = StringToHash(l.name + "." + states[s].name);
                rt.tagHashes[s] = StringToHash(states[s].tag);
                var bs = states[s].behavioursList;
                var copies = new StateMachineBehaviour[bs.Count];
                // Notify calls the objects returned here, not the definition's list, so a
                // behaviour added to a state later gets no notices before the next rebuild.
                for (int k = 0; k < bs.Count; k++) copies[k] = bs[k].CopyForAnimator();
                rt.behaviours[s] = copies;
            }
            // Without a named default the first state is used, and a layer without states gets -1,
            // which StepLayer and Apply pass over.
            rt.defaultState = l.stateMachine.defaultState is { } d ? Array.IndexOf(states, d) : (states.Length > 0 ? 0 : -1);
            layers[li] = rt;
        }
        var ps = def.parametersList;
        paramRt = new ParamRt[ps.Count];
        parameterByHash.Clear();
        for (int i = 0; i < ps.Count; i++)
        {
            paramRt[i] = new ParamRt { name = ps[i].name, type = ps[i].type };
            parameterByHash[StringToHash(ps[i].name)] = i;
        }
        ResetStates();
        ResetParameters();
        needsBind = true;
    }

    private void ResetStates()
    {
        foreach (var l in layers)
        {
            l.current = l.defaultState;
            l.time = 0f;
            // Only a layer that has a state owes an Enter notice. The fields nextTime, duration
            // and pendingTime need no reset, as they are set whenever next or pending is.
            l.enterPending = l.current >= 0;
            l.next = -1;
            l.pending = -1;
            l.elapsed = 0f;
            // Layer 0 is the base that the others blend onto, so its weight is fixed at 1 whatever
            // its definition says.
            l.weight = ReferenceEquals(l, layers[0]) ? 1f : l.def.defaultWeight;
        }
    }

    private void ResetParameters()
    {
        var ps = builtFor?.parametersList;
        if (ps is null) return;
        for (int i = 0; i < paramRt.Length && i < ps.Count; i++)
        {
            paramRt[i].f = ps[i].defaultFloat;
            paramRt[i].i = ps[i].defaultInt;
            // A trigger starts cleared even if its definition carries a true default, because the
            // default counts for bools only.
            paramRt[i].b = ps[i].type == AnimatorControllerParameterType.Bool && ps[i].defaultBool;
        }
    }

    /// <summary>Binds the animated members again (their current values become the rest values) and restarts the default states.</summary>
    public void Rebind()
    {
        if (controller is null) return;
        EnsureDefinition();
        // Parameters keep their values here, unless EnsureDefinition just had to rebuild. Bind
        // then reads the members as they stand, so a pose animated before the call becomes the new
        // rest pose.
        ResetStates();
        Bind();
    }

    /// <summary>Writes the rest values (those before any state animated them) back to every animated member.</summary>
    public void WriteDefaultValues()
    {
        if (controller is null) return;
        EnsureDefinition();
        // The rest values exist only after binding. If Bind runs here, they are the members'
        // present values, so the write that follows changes nothing of note.
        if (needsBind) Bind();
        WriteSlots(defaults, allTrue);
    }

    // Parameters

    private int Param(int hash, AnimatorControllerParameterType type, string? name)
    {
        EnsureDefinition();
        // Returns the index only if both hash and type match; otherwise it warns and returns -1.
        // Setters then do nothing and getters return 0 or false, so a misspelt name does not
        // throw.
        if (parameterByHash.TryGetValue(hash, out int i))
        {
            if (paramRt[i].type == type) return i;
            Log.Warning("Parameter '" + paramRt[i].name + "' is not a " + type + ".", this);
            return -1;
        }
        Log.Warning("Parameter '" + (name ?? "Hash " + hash) + "' does not exist.", this);
        return -1;
    }

    /// <summary>
    /// The name goes along only for the warning text; the lookup itself uses the hash, as the
    /// overloads taking an id do.
    /// </summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    private void SetFloat(int id, float value, string? name) { int i = Param(id, AnimatorControllerParameterType.Float, name); if (i >= 0) paramRt[i].f = value; }
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);
    private float GetFloat(int id, string? name) { int i = Param(id, AnimatorControllerParameterType.Float, name); return i >= 0 ? paramRt[i].f : 0f; }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    private void SetInteger(int id, int value, string? name) { int i = Param(id, AnimatorControllerParameterType.Int, name); if (i >= 0) paramRt[i].i = value; }
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);
    private int GetInteger(int id, string? name) { int i = Param(id, AnimatorControllerParameterType.Int, name); return i >= 0 ? paramRt[i].i : 0; }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    private void SetBool(int id, bool value, string? name) { int i = Param(id, AnimatorControllerParameterType.Bool, name); if (i >= 0) paramRt[i].b = value; }
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);
    private bool GetBool(int id, string? name) { int i = Param(id, AnimatorControllerParameterType.Bool, name); return i >= 0 && paramRt[i].b; }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);
    public void SetTrigger(int id) => SetTriggerValue(id, true, null);
    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);
    public void ResetTrigger(int id) => SetTriggerValue(id, false, null);
    private void SetTriggerValue(int id, bool value, string? name) { int i = Param(id, AnimatorControllerParameterType.Trigger, name); if (i >= 0) paramRt[i].b = value; }

    // Layers and states

    private bool ValidLayer(int layerIndex)
    {
        EnsureDefinition();
        if ((uint)layerIndex < (uint)layers.Length) return true;
        Log.Warning("Invalid layer index " + layerIndex + ".", this);
        return false;
    }

    public string GetLayerName(int layerIndex) => ValidLayer(layerIndex) ? layers[layerIndex].def.name : "";

    public int GetLayerIndex(string layerName)
    {
        EnsureDefinition();
        for (int i = 0; i < layers.Length; i++) if (layers[i].def.name == layerName) return i;
        return -1;
    }

    public float GetLayerWeight(int layerIndex) => ValidLayer(layerIndex) ? layers[layerIndex].weight : 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        // Weight changes for layer 0 are dropped without a warning, keeping the base layer at 1.
        // Other weights are held between 0 and 1.
        if (ValidLayer(layerIndex) && layerIndex > 0) layers[layerIndex].weight = Mathf.Clamp01(weight);
    }

    /// <summary>
    /// Accepts the state's own name hash or the full hash with the layer name, and the first match
    /// in state order wins.
    /// </summary>
    private static int FindState(LayerRt l, int hash)
    {
        for (int i = 0; i < l.states.Length; i++)
            if (l.states[i].nameHash == hash || l.fullHashes[i] == hash) return i;
        return -1;
    }

    public bool HasState(int layerIndex, int stateId) => ValidLayer(layerIndex) && FindState(layers[layerIndex], stateId) >= 0;

    /// <summary>Plays a state from the given normalised time on one layer, or on every layer holding it (layer -1). Takes effect at the animator's next step.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (controller is null)
        {
            Log.Warning("Animator is not playing an AnimatorController", this);
            return;
        }
        EnsureDefinition();
        if (layer >= layers.Length || layer < -1)
        {
            Log.Warning("Invalid layer index " + layer + ".", this);
            return;
        }
        bool found = false;
        // Layer -1 searches the whole range and starts the state wherever it is found; a layer
        // without it is left alone, and the warning comes only if no layer has it.
        int from = layer < 0 ? 0 : layer, to = layer < 0 ? layers.Length - 1 : layer;
        for (int li = from; li <= to; li++)
        {
            var l = layers[li];
            int s = FindState(l, hash);
            if (s < 0) continue;
            found = true;
            float t = normalizedTime;
            if (float.IsNegativeInfinity(t))
            {
                // No time given: a state already playing goes on, another one starts from its start.
                if (l.pending < 0 && l.current == s && l.next < 0) continue;
                t = 0f;
            }
            else if (float.IsNaN(t) || float.IsInfinity(t)) t = 0f;
            // Only the request is stored. The switch waits for StepLayer, so
            // GetCurrentAnimatorStateInfo still reports the old state until the animator steps.
            l.pending = s;
            l.pendingTime = t;
        }
        if (!found) Log.Warning("Animator.Play: state '" + (name ?? "Hash " + hash) + "' could not be found.", this);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!isInitialized || !ValidLayer(layerIndex)) return default;
        var l = layers[layerIndex];
        return l.current >= 0 ? Info(l, l.current, l.time) : default;
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (!isInitialized || !ValidLayer(layerIndex)) return default;
        var l = layers[layerIndex];
        return l.next >= 0 ? Info(l, l.next, l.nextTime) : default;
    }

    public bool IsInTransition(int layerIndex) => isInitialized && ValidLayer(layerIndex) && layers[layerIndex].next >= 0;

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        if (!isInitialized || !ValidLayer(layerIndex)) return Array.Empty<AnimatorClipInfo>();
        var l = layers[layerIndex];
        if (l.current < 0 || l.states[l.current].motion is not { } clip) return Array.Empty<AnimatorClipInfo>();
        // During a transition the current and next clip weights add up to 1. They describe the
        // blend within the layer and leave the layer's own weight out.
        return new[] { new AnimatorClipInfo { clipValue = clip, weightValue = l.next >= 0 ? 1f - BlendWeight(l) : 1f } };
    }

    public AnimatorClipInfo[] GetNextAnimatorClipInfo(int layerIndex)
    {
        if (!isInitialized || !ValidLayer(layerIndex)) return Array.Empty<AnimatorClipInfo>();
        var l = layers[layerIndex];
        if (l.next < 0 || l.states[l.next].motion is not { } clip) return Array.Empty<AnimatorClipInfo>();
        return new[] { new AnimatorClipInfo { clipValue = clip, weightValue = BlendWeight(l) } };
    }

    public int GetCurrentAnimatorClipInfoCount(int layerIndex) => GetCurrentAnimatorClipInfo(layerIndex).Length;

    /// <summary>
    /// Share of the next state in the mix: 0.1 s into a transition of 0.4 s gives 0.25. A duration
    /// of zero counts as finished, which also avoids dividing by it.
    /// </summary>
    private static float BlendWeight(LayerRt l) => l.duration > 0f ? Mathf.Clamp01(l.elapsed / l.duration) : 1f;

    /// <summary>
    /// Never zero, since StepLayer divides by it. A state without a clip lasts 1 s, and a shorter
    /// clip is stretched to one frame: an empty one at frame rate 60 lasts 1/60 s. A frame rate
    /// below 1 is treated as 1.
    /// </summary>
    private static float Length(AnimatorState s)
    {
        if (s.motion is not { } clip) return 1f;
        float min = 1f / Math.Max(1f, clip.frameRate);
        return Math.Max(clip.length, min);
    }

    private static bool Loops(AnimatorState s) => s.motion is { } m && m.isLooping;

    private static AnimatorStateInfo Info(LayerRt l, int s, float t) => new()
    {
        shortHash = l.states[s].nameHash,
        fullHash = l.fullHashes[s],
        tagHashValue = l.tagHashes[s],
        normalized = t,
        lengthValue = Length(l.states[s]),
        speedValue = l.states[s].speed,
        looping = Loops(l.states[s]),
    };

    // Stepping

    /// <summary>Advances the animator by the given seconds at once and writes its values.</summary>
    public void Update(float deltaTime)
    {
        if (!isInitialized) return;
        // Reset in a finally block, because a flag left set would make Live ignore that the
        // component was switched off.
        manualStep = true;
        try { Advance(deltaTime); }
        finally { manualStep = false; }
    }

    internal void FrameUpdate()
    {
        if (!worldEnabled || !isInitialized) return;
        Advance(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    /// <summary>Still worth going on after a notice or an event ran foreign code.</summary>
    private bool Live => !isDestroyed && isInitialized && (manualStep || worldEnabled);

    private void Advance(float dt)
    {
        // The definition must come first, since Bind and the loop rely on its arrays, and a
        // rebuild raises needsBind.
        EnsureDefinition();
        if (needsBind) Bind();
        // Layers are stepped before anything is written, so the notices and events of this step
        // still see the pose of the last one. A false result means foreign code destroyed or
        // disabled the animator, and the pose is then left unwritten.
        for (int li = 0; li < layers.Length; li++)
            if (!StepLayer(li, dt)) return;
        Apply();
    }

    private enum Notice { Enter, Update, Exit }

    private bool StepLayer(int li, float dt)
    {
        var l = layers[li];
        if (l.pending >= 0)
        {
            // The layer is moved to its new state before any notice goes out, so behaviour code
            // that asks for the current state or calls Play again sees consistent fields. The old
            // indexes are kept for the Exit notices.
            int oldCur = l.current, oldNext = l.next;
            // A state whose Enter notice is still owed was never entered for its behaviours, so it
            // gets no Exit either. This happens when Play comes before the first step.
            bool entered = !l.enterPending;
            l.current = l.pending;
            l.time = l.pendingTime;
            l.pending = -1;
            l.next = -1;
            l.elapsed = 0f;
            l.enterPending = false;
            if (entered && oldCur >= 0 && !Notify(Notice.Exit, li, oldCur, l.time)) return false;
            // A target state of a running transition had its Enter when the transition began, so
            // breaking it off needs an Exit as well.
            if (oldNext >= 0 && !Notify(Notice.Exit, li, oldNext, l.time)) return false;
            if (!Notify(Notice.Enter, li, l.current, l.time)) return false;
        }
        else if (l.enterPending)
        {
            l.enterPending = false;
            if (l.current >= 0 && !Notify(Notice.Enter, li, l.current, l.time)) return false;
        }
        if (l.current < 0) return true;

        var st = l.states[l.current];
        float prev = l.time;
        // Seconds become shares of the state's length: dt 0.1, state speed 2 and length 0.5 s add
        // 0.4. Time is not wrapped here; 2.25 means the third pass, and events and exit times rely
        // on that running count.
        l.time += dt * speed * st.speed / Length(st);
        if (st.motion is { } clip && !FireEvents(clip, Loops(st), li, l.current, prev, l.time)) return false;

        if (l.next >= 0)
        {
            var ns = l.states[l.next];
            float nprev = l.nextTime;
            l.nextTime += dt * speed * ns.speed / Length(ns);
            if (ns.motion is { } nclip && !FireEvents(nclip, Loops(ns), li, l.next, nprev, l.nextTime)) return false;
            // Measured in the animator's own seconds, without the state's speed. The absolute
            // value lets a transition finish when the animator runs backwards.
            l.elapsed += Math.Abs(dt * speed);
            if (l.elapsed >= l.duration)
            {
                // The target becomes the current state and keeps the time it gathered during the
                // blend. Its Enter went out at the start of the transition, so only the old
                // state's Exit is due.
                int old = l.current;
                l.current = l.next;
                l.time = l.nextTime;
                l.next = -1;
                if (!Notify(Notice.Exit, li, old, l.time)) return false;
            }
        }
        else if (FindTransition(l, prev, l.time) is { } tr)
        {
            // Triggers are used up before the notices go out, so one that a behaviour sets again
            // in its Exit or Enter survives for the next step.
            Consume(tr);
            // Always found, because FindTransition passes over targets outside this layer.
            int dest = Array.IndexOf(l.states, tr.destinationState);
            // A relative duration is a share of the state being left: 0.25 of a 2 s state gives
            // 0.5 s.
            float d = tr.hasFixedDuration ? tr.duration : tr.duration * Length(st);
            // An instant change sends Exit and then Enter. A timed one sends Enter for the target
            // now and Exit for the old state only when the blend ends, so both states are live in
            // between.
            if (d <= 0f)
            {
                int old = l.current;
                l.current = dest;
                l.time = tr.offset;
                if (!Notify(Notice.Exit, li, old, l.time)) return false;
                if (!Notify(Notice.Enter, li, l.current, l.time)) return false;
            }
            else
            {
                l.next = dest;
                l.nextTime = tr.offset;
                l.elapsed = 0f;
                l.duration = d;
                if (!Notify(Notice.Enter, li, l.next, l.nextTime)) return false;
            }
        }

        // While a transition runs, both states get their Update notice, the outgoing one first. A
        // state entered in this step gets Update in the same step.
        if (l.current >= 0 && !Notify(Notice.Update, li, l.current, l.time)) return false;
        if (l.next >= 0 && !Notify(Notice.Update, li, l.next, l.nextTime)) return false;
        return true;
    }

    /// <summary>
    /// Transitions from any state go before the state's own, and within a list the first eligible
    /// one wins, so list order is priority. The times bound this step, for exit times that come
    /// round once per loop.
    /// </summary>
    private AnimatorStateTransition? FindTransition(LayerRt l, float prev, float now)
    {
        var st = l.states[l.current];
        bool loop = Loops(st);
        foreach (var t in l.def.stateMachine.anyStateList)
        {
            if (t.destinationState is null || Array.IndexOf(l.states, t.destinationState) < 0) continue;
            // Without this a condition that stays true, such as a bool, would restart the state it
            // has just led to at each step.
            if (!t.canTransitionToSelf && ReferenceEquals(t.destinationState, st)) continue;
            if (Eligible(t, loop, prev, now)) return t;
        }
        foreach (var t in st.transitionsList)
        {
            if (t.destinationState is null || Array.IndexOf(l.states, t.destinationState) < 0) continue;
            if (Eligible(t, loop, prev, now)) return t;
        }
        return null;
    }

    private bool Eligible(AnimatorStateTransition t, bool loop, float prev, float now)
    {
        if (t.mute) return false;
        var conds = t.conditionsList;
        // A transition with neither exit time nor condition is ignored.
        if (!t.hasExitTime && conds.Count == 0) return false;
        // Exit time and conditions must hold together. If a loop's exit time passes while a
        // condition is false, the transition waits for the next loop.
        if (t.hasExitTime && !ExitReached(t.exitTime, loop, prev, now)) return false;
        for (int i = 0; i < conds.Count; i++) if (!Holds(conds[i])) return false;
        return true;
    }

    /// <summary>An exit time below 1 on a looping state comes round once per loop; otherwise it holds from that time on.</summary>
    private static bool ExitReached(float exit, bool loop, float prev, float now)
    {
        if (!loop || exit >= 1f) return now >= exit;
        // Finds the last pass at which the exit time was reached and asks whether it lies in this
        // step. With exit 0.75, going from 1.7 to 1.8 gives k = 1 and 1.75 >= 1.7, so it holds;
        // from 1.8 to 1.9 it is still 1.75, now below 1.8, so it does not.
        float k = MathF.Floor(now - exit);
        return k >= 0f && exit + k >= prev;
    }

    private bool Holds(AnimatorCondition c)
    {
        // A condition on an unknown parameter is false, which blocks its transition instead of
        // letting it through.
        if (c.parameter is null || !parameterByHash.TryGetValue(StringToHash(c.parameter), out int i)) return false;
        ref var p = ref paramRt[i];
        float v = p.type switch
        {
            AnimatorControllerParameterType.Float => p.f,
            AnimatorControllerParameterType.Int => p.i,
            _ => p.b ? 1f : 0f,
        };
        // Ints are compared for equality as ints, with the threshold cut to its whole part: 2.9
        // matches 2. Bools and triggers count as 1 or 0 in the number comparisons.
        return c.mode switch
        {
            AnimatorConditionMode.If => p.b,
            AnimatorConditionMode.IfNot => !p.b,
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => p.type == AnimatorControllerParameterType.Int ? p.i == (int)c.threshold : v == c.threshold,
            AnimatorConditionMode.NotEqual => p.type == AnimatorControllerParameterType.Int ? p.i != (int)c.threshold : v != c.threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Clears only the triggers named in the conditions of the transition taken. Others stay set
    /// until a transition of their own uses them.
    /// </summary>
    private void Consume(AnimatorStateTransition t)
    {
        foreach (var c in t.conditionsList)
            if (c.parameter is not null && parameterByHash.TryGetValue(StringToHash(c.parameter), out int i) &&
                paramRt[i].type == AnimatorControllerParameterType.Trigger)
                paramRt[i].b = false;
    }

    private bool Notify(Notice kind, int li, int s, float t)
    {
        var l = layers[li];
        var bs = l.behaviours[s];
        if (bs.Length == 0) return Live;
        // Taken once before the loop, so the behaviours get the same picture even if an earlier
        // one changes the layer.
        var info = Info(l, s, t);
        for (int i = 0; i < bs.Length; i++)
        {
            try
            {
                switch (kind)
                {
                    case Notice.Enter: bs[i].OnStateEnter(this, info, li); break;
                    case Notice.Update: bs[i].OnStateUpdate(this, info, li); break;
                    default: bs[i].OnStateExit(this, info, li); break;
                }
            }
            catch (Exception e)
            {
                // A throwing behaviour is logged and the ones after it still run; an error in game
                // code does not stop the state machine.
                Log.Exception(e, this);
            }
            // Checked after each call, since a behaviour may destroy the animator or switch it
            // off. The rest of the step is then given up.
            if (!Live) return false;
        }
        return true;
    }

    // Events

    private const int MaxLoopsPerStep = 64;

    /// <summary>Fires the events whose times fall in [prev, now) of the state's timeline, once per loop passed.</summary>
    private bool FireEvents(AnimationClip clip, bool loop, int li, int s, float prev, float now)
    {
        var evs = clip.eventsSorted;
        // The negated test also catches a time that stood still, ran backwards or is NaN, so
        // events fire only in forward play.
        if (!fireEvents || evs.Count == 0 || !(now > prev)) return true;
        float len = Length(layers[li].states[s]);
        // Event times are in seconds, so the normalised range is scaled by the state's length.
        // Doubles keep fine steps apart after many loops.
        double a = prev * (double)len, b = now * (double)len;
        if (!loop)
        {
            // Time runs on past the end of a clip that does not loop, so an event exactly at the
            // end still fires once, in the step that moves beyond it.
            for (int i = 0; i < evs.Count; i++)
            {
                var e = evs[i];
                if (e.time >= a && e.time < b && !Dispatch(e, clip, li, s, now)) return false;
            }
            return true;
        }
        double k0 = Math.Floor(a / len), k1 = Math.Floor(b / len);
        // Bounds the work after a huge time step: from loop 0 to loop 1000, k0 becomes 936 and the
        // events of earlier loops are dropped.
        if (k1 - k0 > MaxLoopsPerStep) k0 = k1 - MaxLoopsPerStep;
        for (double k = k0; k <= k1; k++)
        {
            for (int i = 0; i < evs.Count; i++)
            {
                var e = evs[i];
                if (e.time < 0f || e.time > len) continue;
                // Places the event in pass k of the timeline. With length 2, moving from 0.9 to
                // 1.1 covers 1.8 to 2.2: the event at 1.9 fires in pass 0 and the one at 0.1 in
                // pass 1, as 2.1. The half-open range keeps an event on the border of two steps
                // from firing twice.
                double t = k * len + e.time;
                if (t >= a && t < b && !Dispatch(e, clip, li, s, now)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Shared by the animators and keyed by component type and method name. Types without such a
    /// method are stored as null, so reflection does not search them again.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> receiverCache = new();
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static MethodInfo? Receiver(Type type, string name)
    {
        lock (receiverCache)
        {
            if (receiverCache.TryGetValue((type, name), out var m)) return m;
            MethodInfo? found = null;
            // Goes from the derived type upwards, one level at a time, so private methods of base
            // classes are found and the nearest declaration wins. Methods with more than one
            // parameter or with type parameters are passed over.
            for (var t = type; t is not null && t != typeof(object) && found is null; t = t.BaseType)
                foreach (var mi in t.GetMethods(MethodFlags | BindingFlags.DeclaredOnly))
                    if (mi.Name == name && !mi.IsGenericMethodDefinition && mi.GetParameters().Length <= 1) { found = mi; break; }
            receiverCache[(type, name)] = found;
            return found;
        }
    }

    private bool Dispatch(AnimationEvent e, AnimationClip clip, int li, int s, float t)
    {
        var o = OwnerOrNull;
        if (o is null || string.IsNullOrEmpty(e.functionName)) return Live;
        // Written on the clip's own event object, which other animators playing the clip also use.
        // A receiver should read these during the call, as the next delivery overwrites them.
        e.animatorStateInfo = Info(layers[li], s, t);
        e.animationClip = clip;
        bool any = false;
        var cs = o.components;
        for (int i = 0; i < cs.Count; i++)
        {
            // Disabled behaviours still receive the event, as only destruction is tested.
            // Animators are left out, so an event name cannot hit the animator's own methods.
            if (cs[i] is not Behaviour b || b is Animator || b.isDestroyed) continue;
            var m = Receiver(b.GetType(), e.functionName);
            if (m is null) continue;
            any = true;
            var ps = m.GetParameters();
            object?[]? args = null;
            if (ps.Length == 1)
            {
                var pt = ps[0].ParameterType;
                // The parameter's type alone decides which of the event's values is passed. A bool
                // takes the int as non-zero, and an object reference is passed only if it fits the
                // type, otherwise null.
                object? arg =
                    pt == typeof(int) ? e.intParameter :
                    pt == typeof(float) ? e.floatParameter :
                    pt == typeof(string) ? e.stringParameter :
                    pt == typeof(AnimationEvent) ? e :
                    pt == typeof(bool) ? e.intParameter != 0 :
                    e.objectReferenceParameter is { } r && pt.IsInstanceOfType(r) ? r : null;
                // Value types outside the list above, such as an enum, get their default value,
                // because null stands for no usable argument.
                if (arg is null && pt.IsValueType) arg = Activator.CreateInstance(pt);
                args = new[] { arg };
            }
            // Invoke wraps an exception of the method, so the inner one is logged to show the real
            // cause. The next components are still called.
            try { m.Invoke(b, args); }
            catch (TargetInvocationException x) { Log.Exception(x.InnerException ?? x, b); }
            catch (ArgumentException x) { Log.Exception(x, b); }
            if (!Live) return false;
            if (cs.Count <= i) break;
        }
        if (!any)
            Log.Error("Animation event '" + e.functionName + "' of clip '" + clip.name + "' has no receiver on '" + o.name + "'.", this);
        return Live;
    }

    // Binding and writing

    private void Bind()
    {
        needsBind = false;
        slots.Clear();
        clipChannels.Clear();
        int channels = 0;
        // One slot per target and member, shared by the curves for its parts and by different
        // clips. Without that, clips moving the same node would write to separate channels and
        // could not be blended.
        var keyed = new Dictionary<(object, string), AnimSlot>();
        var root = OwnerOrNull?.transform;
        if (root is not null && controller is not null)
        {
            foreach (var clip in controller.animationClips)
            {
                var curves = clip.curveList;
                var ch = new int[curves.Count];
                for (int i = 0; i < curves.Count; i++)
                {
                    // Stays -1 if the node, its component or the member is missing, and Sample
                    // then skips the curve. A missing node or component gives no warning.
                    ch[i] = -1;
                    var c = curves[i];
                    var node = string.IsNullOrEmpty(c.path) ? root : root.Find(c.path);
                    if (node is null) continue;
                    object? target;
                    // The active flag belongs to the object and not to its transform, so such a
                    // curve on a transform kind is turned to the object.
                    if (c.type == typeof(SceneObject) || AnimationBinder.IsActiveName(c.propertyName) && typeof(Transform).IsAssignableFrom(c.type))
                        target = node.sceneObject;
                    else if (typeof(Transform).IsAssignableFrom(c.type))
                        target = c.type.IsInstanceOfType(node) ? node : null;
                    else
                        target = node.sceneObject.GetComponent(c.type);
                    if (target is null) continue;
                    var (member, part) = target is SceneObject ? ("active", -1) : AnimationBinder.Split(c.type, c.propertyName);
                    if (!keyed.TryGetValue((target, member), out var slot))
                    {
                        slot = AnimationBinder.CreateSlot(target, member, out var error)!;
                        if (slot is null)
                        {
                            Log.Warning("Clip '" + clip.name + "' cannot animate '" + c.propertyName + "' of '" + node.name + "': " + error + ".", this);
                            // Remembers the failure, so further curves for the same member, such
                            // as its y and z parts, are skipped without repeating the warning.
                            keyed[(target, member)] = null!;
                            continue;
                        }
                        // Channels are handed out one after another: a localPosition of width 3
                        // takes 0 to 2, and an active flag after it takes 3.
                        slot.start = channels;
                        channels += slot.width;
                        keyed[(target, member)] = slot;
                        slots.Add(slot);
                    }
                    if (slot is null) continue;
                    int p = part < 0 ? 0 : part;
                    // A curve without a part can drive only a member of one channel, so plain
                    // "localPosition" stays unbound while "localPosition.y" gets start + 1.
                    if (p < slot.width && (part >= 0 || slot.width == 1)) ch[i] = slot.start + p;
                }
                clipChannels[clip] = new BoundClip { version = clip.curveVersion, channels = ch };
            }
        }
        defaults = new float[channels];
        final = new float[channels];
        finalHas = new bool[channels];
        layerVal = new float[channels];
        layerHas = new bool[channels];
        nextVal = new float[channels];
        nextHas = new bool[channels];
        allTrue = new bool[channels];
        Array.Fill(allTrue, true);
        slotDead = new bool[slots.Count];
        // Reads in slot order, with start rising, as StructSlot needs. A member that fails here is
        // marked dead, because without a rest value it could not be blended properly.
        for (int i = 0; i < slots.Count; i++)
        {
            try { slots[i].Read(defaults); }
            catch (Exception e)
            {
                slotDead[i] = true;
                Log.Exception(e, this);
            }
        }
    }

    private void Sample(AnimationClip clip, float normalized, float[] val, bool[] has)
    {
        if (!clipChannels.TryGetValue(clip, out var bound)) return;
        // Curves were added or removed since binding, so the channel list no longer fits. Apply
        // sees the flag and writes nothing, and the next step binds again.
        if (bound.version != clip.curveVersion) { needsBind = true; return; }
        float len = clip.length;
        float t;
        if (len <= 0f) t = 0f;
        else if (clip.isLooping) t = (normalized - MathF.Floor(normalized)) * len;
        else t = Mathf.Clamp01(normalized) * len;
        var curves = clip.curveList;
        var ch = bound.channels;
        for (int i = 0; i < ch.Length && i < curves.Count; i++)
        {
            int c = ch[i];
            if (c < 0) continue;
            val[c] = curves[i].curve.Evaluate(t);
            has[c] = true;
        }
    }

    private void Apply()
    {
        int n = final.Length;
        if (n == 0) return;
        Array.Clear(finalHas);
        bool writeDefaults = false;
        for (int li = 0; li < layers.Length; li++)
        {
            var l = layers[li];
            if (l.current < 0) continue;
            // The base layer's current state alone decides whether members that nothing animates
            // go back to rest.
            if (li == 0) writeDefaults = l.states[l.current].writeDefaultValues;
            float w = li == 0 ? 1f : l.weight;
            if (w <= 0f) continue;
            Array.Clear(layerHas);
            if (l.states[l.current].motion is { } clip) Sample(clip, l.time, layerVal, layerHas);
            if (l.next >= 0)
            {
                Array.Clear(nextHas);
                if (l.states[l.next].motion is { } nclip) Sample(nclip, l.nextTime, nextVal, nextHas);
                float bw = BlendWeight(l);
                for (int c = 0; c < n; c++)
                {
                    if (!layerHas[c] && !nextHas[c]) continue;
                    // A channel known to only one of the two clips is blended with its rest value:
                    // from 2 to a rest value of 0 at weight 0.25 gives 1.5. Without this the
                    // member would jump when the transition ends.
                    float a = layerHas[c] ? layerVal[c] : defaults[c];
                    float b = nextHas[c] ? nextVal[c] : defaults[c];
                    layerVal[c] = a + (b - a) * bw;
                    layerHas[c] = true;
                }
            }
            bool additive = li > 0 && l.def.blendingMode == AnimatorLayerBlendingMode.Additive;
            for (int c = 0; c < n; c++)
            {
                if (!layerHas[c]) continue;
                float under = finalHas[c] ? final[c] : defaults[c];
                // Additive layers add their distance from rest, others pull towards their own
                // value. With 10 underneath, a layer value of 4, rest 1 and weight 0.5, the first
                // gives 11.5 and the second 7.
                final[c] = additive ? under + (layerVal[c] - defaults[c]) * w : under + (layerVal[c] - under) * w;
                finalHas[c] = true;
            }
        }
        // Set by Sample when a clip's curves have changed. The sums lack that clip, so the members
        // keep their last values for this step.
        if (needsBind) return;
        // Channels that no layer touched are set to rest. When this is off, they are left unmarked
        // and the members keep what they hold.
        if (writeDefaults)
            for (int c = 0; c < n; c++)
                if (!finalHas[c]) { final[c] = defaults[c]; finalHas[c] = true; }
        WriteSlots(final, finalHas);
    }

    private void WriteSlots(float[] values, bool[] has)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            if (slotDead[i]) continue;
            var s = slots[i];
            // Marked dead for good, since a destroyed target does not come back; a rebind would
            // look for a new one.
            if (!s.alive) { slotDead[i] = true; continue; }
            try { s.Write(values, has); }
            catch (Exception e)
            {
                slotDead[i] = true;
                Log.Exception(e, this);
            }
        }
    }
}
