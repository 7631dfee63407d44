/*
 * Keeps the list of states that sound together in one layer and their weights. Enter turns the
 * present weights into shares and appends the new state; Advance takes a due transition, moves the
 * states on and drops the old ones when the fade is complete; AddTo hands the clips to the Pose.
 * The constructor restarts the layer and no step empties the list for good, so Destination can
 * rely on a last entry.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// One layer of a running animator. The last of its states is the one being entered; the others are fading out,
/// so a cross-fade that interrupts another starts from the mix that is showing.
/// </summary>
internal sealed class LayerPlayback
{
    private const int MostStates = 8;

    private readonly List<Playing> _playing = new(MostStates);
    private float _fade;
    private float _fadeSeconds;

    public LayerPlayback(GraphLayer layer)
    {
        Layer = layer;
        Restart();
    }

    public GraphLayer Layer { get; }

    public float Weight { get; set; }

    public bool IsInTransition => _playing.Count > 1;

    /// <summary>The state that is playing, or that a cross-fade leads to.</summary>
    public GraphState Destination => _playing[^1].State;

    /// <summary>
    /// Gives the structs by reference, where the list's indexer would return copies. Take it anew
    /// after adding or removing.
    /// </summary>
    private Span<Playing> States => CollectionsMarshal.AsSpan(_playing);

    public void Restart()
    {
        Weight = Layer.Weight;
        Enter(Layer.States[0], fadeSeconds: 0, progress: 0);
    }

    /// <summary>During a cross-fade, the current state is the one being left.</summary>
    public AnimatorStateInfo Current(AnimatorController controller) => _playing[IsInTransition ? ^2 : ^1].Describe(controller);

    public AnimatorStateInfo Next(AnimatorController controller) => IsInTransition ? _playing[^1].Describe(controller) : default;

    public void Enter(GraphState state, float fadeSeconds, double progress)
    {
        if (!(fadeSeconds > 0))
            _playing.Clear();
        // Must happen before the add, while _fade still belongs to the old destination. If A to B
        // is interrupted at 0.25, A keeps 0.75 and B 0.25, and both fade together under the new
        // state.
        for (int i = 0; i < _playing.Count; i++)
            States[i].Share = WeightOf(i);
        if (_playing.Count == MostStates)
            DropFaintest();

        _playing.Add(new() { State = state, Progress = progress });
        (_fade, _fadeSeconds) = (IsInTransition ? 0 : 1, fadeSeconds);
    }

    public void Advance(float seconds, AnimatorController controller, double[] parameters, List<AnimationEvent> met)
    {
        // Goes first, so that a state entered now already moves in this step.
        TakeDueTransition(parameters);
        for (int i = 0; i < _playing.Count; i++)
            States[i].Advance(seconds, controller, Weight > 0 ? met : null);
        // More than one state means that the last Enter had a positive fade time, so this cannot
        // divide by zero. The absolute value lets a fade finish in backward playback too.
        if (IsInTransition && (_fade += MathF.Abs(seconds) / _fadeSeconds) >= 1)
        {
            _playing.RemoveRange(0, _playing.Count - 1);
            _fade = 1;
        }
    }

    public void AddTo(Pose pose, AnimatorController controller)
    {
        for (int i = 0; i < _playing.Count; i++)
        {
            // A state without a clip adds no weight, so the sum stays below 1 and the layers
            // beneath show through.
            if (controller.ClipFor(States[i].State.Clip) is { } clip)
                pose.Add(clip, clip.WrapMode.Wrap(States[i].TimeIn(clip), clip.Length), WeightOf(i), Layer.Mask);
        }

        pose.EndLayer(Weight);
    }

    private float WeightOf(int index) => index == _playing.Count - 1 ? _fade : _playing[index].Share * (1 - _fade);

    private void DropFaintest()
    {
        int faintest = 0;
        for (int i = 1; i < _playing.Count; i++)
            faintest = States[i].Share < States[faintest].Share ? i : faintest;
        // The other shares are scaled to add up to 1 again: when 0.2 is dropped, 0.4 becomes 0.4 /
        // 0.8 = 0.5.
        float remaining = 1 - States[faintest].Share;
        _playing.RemoveAt(faintest);
        foreach (ref var playing in States)
            playing.Share /= remaining;
    }

    private void TakeDueTransition(double[] parameters)
    {
        // The layer's own transitions go before those of the state. They skip the present
        // destination, which they could otherwise enter again in step after step.
        if ((FirstDue(Layer.Transitions, except: Destination, parameters) ?? FirstDue(Destination.Transitions, except: null, parameters)) is { } due)
            Enter(due.Target, due.Duration, progress: 0);
    }

    private GraphTransition? FirstDue(GraphTransition[] transitions, GraphState? except, double[] parameters)
    {
        foreach (var transition in transitions)
        {
            if (transition.Target != except && transition.TryFire(Math.Max(_playing[^1].Progress, 0), parameters))
                return transition;
        }

        return null;
    }

    private struct Playing
    {
        public GraphState State;

        /// <summary>In clip lengths, so that replacing the clip keeps the place.</summary>
        public double Progress;

        /// <summary>Its part of the mix that is fading out.</summary>
        public float Share;

        private bool _moved;

        public readonly AnimatorStateInfo Describe(AnimatorController controller) => new(State, controller.ClipFor(State.Clip), (float)Progress);

        /// <summary>
        /// Progress counts up for a backward state as well, so the time is mirrored: 0.25 of a 2
        /// second clip is at 1.5 seconds.
        /// </summary>
        public readonly double TimeIn(AnimationClip clip) => (State.Speed < 0 ? 1 - Progress : Progress) * clip.Length;

        public void Advance(float seconds, AnimatorController controller, List<AnimationEvent>? met)
        {
            var clip = controller.ClipFor(State.Clip);
            double from = clip is null ? 0 : TimeIn(clip);
            // Without a clip, or with one of no length, a round lasts one second.
            Progress += seconds * MathF.Abs(State.Speed) / (clip is { Length: > 0 } ? clip.Length : 1);
            // Until the state has moved, its starting point is included, so that an event right
            // there is not missed; later steps begin where the one before ended.
            if (met is not null)
                clip?.CollectEvents(from, TimeIn(clip), includeFrom: !_moved, clip.WrapMode, met);
            _moved |= seconds != 0;
        }
    }
}
