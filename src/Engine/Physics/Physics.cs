namespace Engine;

/// <summary>Questions about the colliders of all loaded scenes, and the settings of bodies and characters.</summary>
public static partial class Physics
{
    public const int AllLayers = LayerMask.Everything;

    /// <summary>All but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static readonly Vector3 EarthGravity = new(0, -9.81f, 0);
    private static readonly int[] IgnoredLayers = new int[32];

    static Physics() => EngineHost.Stopped += () =>
    {
        (Gravity, QueriesHitTriggers, ContactsReported) = (EarthGravity, true, null);
        Array.Clear(IgnoredLayers);
    };

    /// <summary>Raised after each fixed step in which rigid bodies ran into or pressed on something.</summary>
    public static event Action<PhysicsScene, ContactPairArray>? ContactsReported;

    public static Vector3 Gravity { get; set => field = Finite.Checked(value, "gravity"); } = EarthGravity;

    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Lets the bodies and characters of each layer pass through the colliders of the other.</summary>
    public static void IgnoreLayerCollision(int layer, int other, bool ignore = true)
    {
        if ((uint)(layer | other) >= 32)
            throw new ArgumentException("Layers are numbered from 0 to 31.");

        IgnoredLayers[layer] = ignore ? IgnoredLayers[layer] | 1 << other : IgnoredLayers[layer] & ~(1 << other);
        IgnoredLayers[other] = ignore ? IgnoredLayers[other] | 1 << layer : IgnoredLayers[other] & ~(1 << layer);
    }

    public static bool GetIgnoreLayerCollision(int layer, int other) => (uint)(layer | other) < 32 && (IgnoredLayers[layer] & 1 << other) != 0;

    internal static void Report(int bodies, List<ContactPair> contacts)
    {
        // A copy, because a script may keep it.
        if (contacts.Count > 0)
            ContactsReported?.Invoke(new(bodies, Time.FixedDeltaTime), new([.. contacts]));
    }

    private static bool Sees(Collider collider, int layerMask) =>
        (layerMask & 1 << collider.SceneObject.Layer) != 0 && (QueriesHitTriggers || !collider.IsTrigger);
}
