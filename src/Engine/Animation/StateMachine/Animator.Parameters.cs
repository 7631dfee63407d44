/*
 * Holds floats, integers, bools and triggers alike as doubles in one array, at the index that the
 * graph gives each parameter. Getters and setters go through FindParameter; for an unknown name it
 * logs a warning, and the read gives 0 or the write is dropped.
 */
namespace Engine;

public sealed partial class Animator
{
    private double[] _parameters = [];

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetInteger(string name, int value) => Set(name, value);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);

    /// <summary>Stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => Set(name, 1);

    public void ResetTrigger(string name) => Set(name, 0);

    public float GetFloat(string name) => (float)Get(name);

    public int GetInteger(string name) => (int)Get(name);

    public bool GetBool(string name) => Get(name) != 0;

    private double Get(string name) => FindParameter(name) is { } parameter ? _parameters[parameter.Index] : 0;

    private void Set(string name, double value)
    {
        if (FindParameter(name) is { } parameter)
            _parameters[parameter.Index] = value;
    }

    private GraphParameter? FindParameter(string name)
    {
        // This may replace both _graph and _parameters, so it has to come before the lookup and
        // before the index is used.
        FollowController();
        if (!_graph.Parameters.TryGetValue(name, out var parameter))
            Log.Warning($"The animator of '{Name}' has no parameter '{name}'.");
        return parameter;
    }

    private void ResetParameters()
    {
        foreach (var parameter in _graph.Parameters.Values)
            _parameters[parameter.Index] = parameter.Initial;
    }
}
