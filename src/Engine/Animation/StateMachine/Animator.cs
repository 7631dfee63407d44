/*
 * Runs the layers of a controller's graph and writes their mix to the hierarchy. The base class
 * calls Step, which advances each LayerPlayback, lets it add its clips to the shared Pose, and
 * applies that once at the end. A changed graph is noticed only on use: Layers calls
 * FollowController, which rebuilds layers and parameters, so code should reach _layers through it.
 * Play and CrossFade both end in TryEnter.
 */
namespace Engine;

/// <summary>Plays the states of an <see cref="AnimatorController"/> on its object and the descendants.</summary>
public sealed partial class Animator : AnimationBehaviour
{
    private StateGraph _graph = StateGraph.Empty;
    private LayerPlayback[] _layers = [];

    /// <summary>A controller over the same graph, such as an override, takes over without restarting the states.</summary>
    [Saved]
    public AnimatorController? Controller { get; set; }

    /// <summary>
    /// NaN and infinity are refused with an exception, as they would spread into the progress of
    /// the states and stay there.
    /// </summary>
    [Saved]
    public float Speed { get; set => field = Finite(value); } = 1;

    [Saved]
    public AnimatorCullingMode CullingMode { get; set; }

    public int LayerCount => Layers.Length;

    private LayerPlayback[] Layers
    {
        get
        {
            FollowController();
            return _layers;
        }
    }

    /// <summary>The same for a name in every run (FNV-1a).</summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        // Mixes whole UTF-16 units rather than UTF-8 bytes, so names beyond ASCII hash differently
        // from a byte-wise FNV-1a.
        foreach (char letter in name)
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }

    /// <summary>Jumps to a state. Without a time, a state that is playing already goes on; layer -1 is the first that has it.</summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        CrossFade(stateHash, seconds: 0, layer, normalizedTime);

    public void Play(string state, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        CrossFade(state, seconds: 0, layer, normalizedTime);

    /// <summary>Like <see cref="Play(int, int, float)"/>, but blends over that many seconds.</summary>
    public void CrossFade(int stateHash, float seconds, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!TryEnter(stateHash, seconds, layer, normalizedTime))
            WarnOfMissingState($"with the hash {stateHash}", layer);
    }

    public void CrossFade(string state, float seconds, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!TryEnter(StringToHash(state), seconds, layer, normalizedTime))
            WarnOfMissingState($"'{state}'", layer);
    }

    public bool HasState(int layer, int stateHash) => LayerAt(layer)?.Layer.Find(stateHash) is not null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer) => LayerAt(layer)?.Current(Controller!) ?? default;

    public AnimatorStateInfo GetNextStateInfo(int layer) => LayerAt(layer)?.Next(Controller!) ?? default;

    public bool IsInTransition(int layer) => LayerAt(layer) is { IsInTransition: true };

    public int GetLayerIndex(string name) => Array.FindIndex(Layers, playback => playback.Layer.Name == name);

    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0;

    /// <summary>
    /// The weight holds until a restart or a change of graph brings back the layer's own.
    /// </summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (LayerAt(layer) is { } playback)
            playback.Weight = Scalar.Clamp01(Finite(weight));
        else
            Log.Warning($"The animator of '{Name}' has no layer {layer}.");
    }

    /// <summary>Starts over and finds the animated objects anew; call it after adding or replacing bones.</summary>
    public void Rebind()
    {
        // Comes first because the next Pose takes the values it finds as rest values, and these
        // must not be animated ones.
        DropPose();
        Restart();
    }

    private protected override void Restart()
    {
        foreach (var layer in Layers)
            layer.Restart();
        ResetParameters();
    }

    private protected override void Step(float seconds, List<AnimationEvent> met)
    {
        var layers = Layers;
        bool seen = CullingMode == AnimatorCullingMode.AlwaysAnimate || IsSeen();
        // Leaving before the layers advance means that under Stop no transition fires and no event
        // is met. SkipTransforms gets past this line and leaves out only the pose.
        if (Controller is not { } controller || !seen && CullingMode == AnimatorCullingMode.Stop)
            return;

        foreach (var layer in layers)
        {
            layer.Advance(seconds * Speed, controller, _parameters, met);
            if (seen)
                layer.AddTo(Pose, controller);
        }

        // Applied after the last layer, so that objects get the finished mix; what the new states
        // no longer animate goes back to rest.
        if (seen)
            Pose.Apply(restoreIdle: true);
    }

    private void FollowController()
    {
        var graph = Controller?.Graph ?? StateGraph.Empty;
        if (graph == _graph)
            return;

        // ResetParameters reads _graph and fills _parameters, so both must be new before it runs.
        // Playback and parameter values of the old graph are lost here.
        _graph = graph;
        _layers = [.. graph.Layers.Select(layer => new LayerPlayback(layer))];
        _parameters = new double[graph.Parameters.Count];
        ResetParameters();
    }

    /// <summary>
    /// Evaluating Layers in the test also refreshes _layers, which the read after it relies on. A
    /// negative index becomes huge and gives null.
    /// </summary>
    private LayerPlayback? LayerAt(int index) => (uint)index < Layers.Length ? _layers[index] : null;

    private bool TryEnter(int stateHash, float seconds, int layer, float normalizedTime)
    {
        for (int i = 0; i < Layers.Length; i++)
        {
            if (layer >= 0 && i != layer || _layers[i].Layer.Find(stateHash) is not { } state)
                continue;

            // A finite time enters the state anew even if it is playing: 0.5 starts it halfway.
            // Otherwise a state that is already the destination is left as it is, and the call
            // still counts as a success.
            if (float.IsFinite(normalizedTime))
                _layers[i].Enter(state, seconds, normalizedTime);
            else if (_layers[i].Destination != state)
                _layers[i].Enter(state, seconds, progress: 0);
            return true;
        }

        return false;
    }

    private void WarnOfMissingState(string state, int layer) =>
        Log.Warning($"The animator of '{Name}' has no state {state}{(layer < 0 ? "" : $" on layer {layer}")}.");

    /// <summary>An object without renderers counts as seen, since nothing could ever wake it.</summary>
    private bool IsSeen()
    {
        using var renderers = PooledList<Renderer>.Rent();
        SceneObject.CollectComponentsInChildren(renderers.Items);
        return renderers.Items.Count == 0 || renderers.Items.Exists(static renderer => renderer.IsVisible);
    }
}
