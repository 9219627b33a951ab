namespace Hexpop.Engine;

/// <summary>
/// Plays named states of code-defined clips on its object and the object's children. Each layer plays
/// one state; transitions move on triggers or at an exit time. Animation events fire exactly once per
/// play of a clip (per cycle when looping), in time order, also when a long frame jumps past several
/// of them, and at time 0 on the first update after the state started.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Use as the source state of a transition that may leave any state.</summary>
    public const string AnyState = "*";

    private readonly List<AnimatorLayer> layers = new() { new AnimatorLayer() };
    private readonly HashSet<string> triggers = new();
    private readonly HashSet<string> parameters = new();
    private readonly Dictionary<string, SceneObject?> bindings = new();

    /// <summary>Multiplies time for every layer (100 makes opening animations instant-ish).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with unscaled frame time (keeps running while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>After game components in the frame.</summary>
    public override int UpdateOrder => 500;

    public int LayerCount => layers.Count;

    private AnimatorLayer Layer(int index)
    {
        while (layers.Count <= index)
        {
            layers.Add(new AnimatorLayer());
        }
        return layers[Math.Max(0, index)];
    }

    public AnimatorState AddState(string name, AnimationClip clip, bool loop = false, int layer = 0, float speed = 1f)
    {
        var l = Layer(layer);
        var s = new AnimatorState(name, clip, loop, speed);
        l.States[name] = s;
        l.DefaultState ??= name;
        return s;
    }

    /// <summary>Which state a layer starts in (the first added one unless set).</summary>
    public void SetDefaultState(string name, int layer = 0) => Layer(layer).DefaultState = name;

    public AnimatorTransition AddTransition(string from, string to, string? trigger = null, float? exitTime = null, int layer = 0)
    {
        var t = new AnimatorTransition(from, to, trigger, exitTime);
        Layer(layer).Transitions.Add(t);
        return t;
    }

    /// <summary>The state of that name on the layer; null when there is none.</summary>
    public AnimatorState? GetState(string name, int layer = 0) =>
        layer >= 0 && layer < layers.Count && layers[layer].States.TryGetValue(name, out var state) ? state : null;

    public bool HasState(string name, int layer = 0) => layer >= 0 && layer < layers.Count && layers[layer].States.ContainsKey(name);

    /// <summary>Start a state from the given normalised time; events from there on fire on the next update.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0)
    {
        var l = layer >= 0 && layer < layers.Count ? layers[layer] : null;
        if (l is null || !l.States.TryGetValue(stateName, out var state))
        {
            Log.Warning($"Animator on '{SafeName}' has no state '{stateName}' in layer {layer}");
            return;
        }
        l.Start(state, normalizedTime);
    }

    /// <summary>Declare a trigger parameter (triggers used by transitions are declared by them).</summary>
    public void AddParameter(string name) => parameters.Add(name);

    public bool HasParameter(string name) =>
        parameters.Contains(name) || layers.Exists(l => l.Transitions.Exists(t => t.Trigger == name));

    /// <summary>Set a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public string CurrentStateName => GetCurrentStateName(0);

    public string GetCurrentStateName(int layer) => layer >= 0 && layer < layers.Count ? layers[layer].Current?.Name ?? "" : "";

    public bool IsInState(string name, int layer = 0) => GetCurrentStateName(layer) == name;

    /// <summary>Normalised time of the layer's state (1 = one full play; loops keep counting).</summary>
    public float GetNormalizedTime(int layer = 0) => layer >= 0 && layer < layers.Count ? layers[layer].NormalizedTime : 0;

    /// <summary>Layer 0 plays a state that has not reached its end (looping states always play).</summary>
    public bool IsPlaying
    {
        get
        {
            var l = layers[0];
            return Enabled && l.Current is not null && (l.Current.Loop || l.Time < l.Current.Clip.Length);
        }
    }

    /// <summary>Length in seconds of the clip with this name (or of the state with this name); 0 when unknown.</summary>
    public float GetClipLength(string name)
    {
        foreach (var l in layers)
        {
            foreach (var s in l.States.Values)
            {
                if (s.Clip.Name == name)
                {
                    return s.Clip.Length;
                }
            }
            if (l.States.TryGetValue(name, out var st))
            {
                return st.Clip.Length;
            }
        }
        return 0;
    }

    private string SafeName => SceneObject?.Name ?? "?";

    protected internal override void OnStarted()
    {
        foreach (var l in layers)
        {
            foreach (var s in l.States.Values)
            {
                AnimationEventDispatcher.Prepare(SceneObject, s.Clip);
            }
            if (l.Current is null && l.DefaultState is not null)
            {
                l.Start(l.States[l.DefaultState], 0);
            }
        }
    }

    protected internal override void OnFrame() => Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Move every layer on by <paramref name="dt"/> seconds (times <see cref="Speed"/>): events, tracks, transitions.</summary>
    public void Advance(float dt)
    {
        if (!Enabled)
        {
            return;
        }
        // By index: an event handler may add a layer.
        for (var i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            if (l.Current is null && l.DefaultState is not null)
            {
                l.Start(l.States[l.DefaultState], 0);
            }
            if (l.Current is null)
            {
                continue;
            }
            AdvanceLayer(l, MathF.Max(0, dt * Speed * l.Current.Speed));
            CheckTransitions(l);
        }
    }

    private void AdvanceLayer(AnimatorLayer l, float step)
    {
        var state = l.Current!;
        var clip = state.Clip;
        var version = l.PlayVersion;
        l.Time += step;
        if (state.Loop && clip.Length > 0)
        {
            var guard = 0;
            while (l.Time >= clip.Length && guard++ < 1000)
            {
                if (!FireUpTo(l, clip.Length, version))
                {
                    return;
                }
                l.Time -= clip.Length;
                l.Loops++;
                l.NextEvent = 0;
            }
        }
        else if (l.Time > clip.Length)
        {
            l.Time = clip.Length;
        }
        if (!FireUpTo(l, l.Time, version))
        {
            return;
        }
        if (state.SampleRate > 0 && l.Time < clip.Length)
        {
            // The pose of the last step of the state's own rate; within a step the pose stays as it is.
            var posed = (long)MathF.Floor((l.Loops * clip.Length + l.Time) * state.SampleRate);
            if (posed == l.PosedStep && version == l.PosedVersion)
            {
                return;
            }
            l.PosedStep = posed;
            l.PosedVersion = version;
            Sample(clip, MathF.Floor(l.Time * state.SampleRate) / state.SampleRate);
            return;
        }
        Sample(clip, l.Time);
    }

    /// <summary>Fire the pending events up to a time; false when a handler started another play.</summary>
    private bool FireUpTo(AnimatorLayer l, float time, int version)
    {
        var clip = l.Current!.Clip;
        var events = clip.Events;
        while (l.NextEvent < events.Count && events[l.NextEvent].Time <= time)
        {
            var e = events[l.NextEvent++];
            AnimationEventDispatcher.Dispatch(SceneObject, e, clip.Name);
            if (l.PlayVersion != version || IsDestroyed)
            {
                return false;
            }
        }
        return true;
    }

    private void CheckTransitions(AnimatorLayer l)
    {
        var current = l.Current;
        if (current is null)
        {
            return;
        }
        foreach (var t in l.Transitions)
        {
            if (t.From != AnyState && t.From != current.Name)
            {
                continue;
            }
            if (t.From == AnyState && t.To == current.Name && t.Trigger is null)
            {
                continue;
            }
            if (t.Trigger is not null && !triggers.Contains(t.Trigger))
            {
                continue;
            }
            if (t.ExitTime is { } exit && l.NormalizedTime < exit)
            {
                continue;
            }
            if (!l.States.TryGetValue(t.To, out var next))
            {
                Log.Warning($"Animator on '{SafeName}': transition to unknown state '{t.To}'");
                continue;
            }
            if (t.Trigger is not null)
            {
                triggers.Remove(t.Trigger);
            }
            l.Start(next, 0);
            return;
        }
    }

    private void Sample(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (!bindings.TryGetValue(track.Path, out var target) || target is null || target.IsDestroyed)
            {
                target = AnimationBinding.Resolve(SceneObject, track.Path);
                bindings[track.Path] = target;
            }
            if (target is not null)
            {
                AnimationBinding.Apply(target, track.Property, track.Evaluate(time));
            }
        }
    }
}
