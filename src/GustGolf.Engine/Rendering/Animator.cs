using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Rendering;

/// <summary>Plays tween clips on its object through named states, switched by <see cref="Play"/> and triggers.</summary>
/// <remarks>
/// A finished one-shot clip may hand over to a follow-up state. It starts in <see cref="DefaultState"/>; "Idle" exists
/// from the start as a still, empty state.
/// </remarks>
// Late in the frame, so a state the game picks in its own update shows from the same frame.
[ExecutionOrder(1000)]
public sealed class Animator : Behaviour
{
    public const string IdleState = "Idle";

    private readonly Dictionary<string, State> _states = new();
    private readonly List<State> _stateList = new();
    private readonly Dictionary<string, string> _triggers = new();
    private State _current;
    private float _stateTime;
    private bool _finished;
    private bool _chosen;
    private bool _restCaptured;
    private (Vec3 Position, Vec3 Scale, Quaternion Rotation) _rest;

    public Animator()
    {
        _current = Register(IdleState, new AnimationClip(0f), null);
        _finished = true;
    }

    /// <summary>The state entered at start-up unless the game has played one already.</summary>
    public string DefaultState { get; set; } = IdleState;

    /// <summary>Advance on real time rather than game time (for menus shown while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentState => _current.Name;

    public AnimationClip CurrentClip => _current.Clip;

    /// <summary>True while the current clip is advancing: always for a loop, until its end for a one-shot.</summary>
    public bool IsPlaying => !_finished;

    /// <summary>Progress through the current clip (or loop cycle), 0 to 1.</summary>
    public float NormalizedTime => _current.Clip.Duration > 0f ? Math.Clamp(_stateTime / _current.Clip.Duration, 0f, 1f) : 1f;

    /// <summary>Adds or replaces a state; when its one-shot clip ends the animator moves on to <paramref name="then"/>, if given.</summary>
    public Animator AddState(string name, AnimationClip clip, string? then = null)
    {
        var state = Register(name, clip, then);
        if (_current.Name == name) _current = state;
        return this;
    }

    /// <summary>Makes <see cref="SetTrigger"/> with <paramref name="trigger"/> go to <paramref name="state"/>.</summary>
    public Animator AddTrigger(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>
    /// Enters a state from its beginning, even when it is the current one. Everything this animator's clips drive first
    /// returns to neutral, so an interrupted pop does not leave the object half-scaled.
    /// </summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var next)) throw new ArgumentException($"no animator state '{state}'", nameof(state));
        _chosen = true;
        ResetPose();
        Enter(next);
    }

    /// <summary>Plays the state registered for a trigger.</summary>
    public void SetTrigger(string trigger)
    {
        if (!_triggers.TryGetValue(trigger, out var state)) throw new ArgumentException($"no animator trigger '{trigger}'", nameof(trigger));
        Play(state);
    }

    /// <summary>Takes the object's current local pose as the rest pose transform tracks work from; call after moving it for good.</summary>
    public void CaptureRestPose()
    {
        _rest = (Transform.LocalPosition, Transform.LocalScale, Transform.LocalRotation);
        _restCaptured = true;
    }

    /// <summary>The pose transform tracks are relative to, taken when first needed.</summary>
    internal (Vec3 Position, Vec3 Scale, Quaternion Rotation) RestPose
    {
        get
        {
            if (!_restCaptured) CaptureRestPose();
            return _rest;
        }
    }

    protected internal override void Start()
    {
        if (!_chosen && _states.TryGetValue(DefaultState, out var state)) Enter(state);
    }

    protected internal override void Update()
    {
        var clip = _current.Clip;
        if (_finished)
        {
            if (_current.Then is { } then && _states.TryGetValue(then, out var next)) Enter(next);
            return;
        }
        var clock = Runtime.Time;
        _stateTime += (UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime) * Speed;
        if (clip.Loop)
        {
            if (clip.Duration > 0f && _stateTime >= clip.Duration) _stateTime %= clip.Duration;
            clip.Sample(this, NormalizedTime);
        }
        else if (_stateTime >= clip.Duration)
        {
            _stateTime = clip.Duration;
            clip.Sample(this, 1f);
            _finished = true;
            if (_current.Then is { } then && _states.TryGetValue(then, out var next)) Enter(next);
        }
        else
        {
            clip.Sample(this, NormalizedTime);
        }
    }

    private State Register(string name, AnimationClip clip, string? then)
    {
        var state = new State(name, clip, then);
        if (_states.TryGetValue(name, out var old)) _stateList.Remove(old);
        _states[name] = state;
        _stateList.Add(state);
        return state;
    }

    // A follow-up state keeps the pose the finished clip left, so a burst that ends at scale 0 stays gone.
    private void Enter(State state)
    {
        _current = state;
        _stateTime = 0f;
        var clip = state.Clip;
        bool instant = !clip.Loop && clip.Duration <= 0f;
        _finished = instant;
        clip.Sample(this, instant ? 1f : 0f);
    }

    private void ResetPose()
    {
        for (int i = 0; i < _stateList.Count; i++) _stateList[i].Clip.Reset(this);
    }

    private sealed class State(string name, AnimationClip clip, string? then)
    {
        public string Name { get; } = name;
        public AnimationClip Clip { get; } = clip;
        public string? Then { get; } = then;
    }
}
