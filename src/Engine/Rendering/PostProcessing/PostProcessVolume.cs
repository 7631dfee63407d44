namespace Engine.Rendering.PostProcessing;

/// <summary>Gives a profile's look to the cameras inside its box, or to all of them.</summary>
public sealed class PostProcessVolume : Behaviour
{
    private PostProcessProfile? _ownProfile;

    /// <summary>Setting it drops the volume's own copy.</summary>
    [Saved]
    public PostProcessProfile? SharedProfile { get; set => (field, _ownProfile) = (value, null); }

    /// <summary>Reading it makes a copy of the shared profile that only this volume uses.</summary>
    public PostProcessProfile Profile
    {
        get => _ownProfile != null ? _ownProfile : _ownProfile = SharedProfile != null ? Instantiate(SharedProfile) : new();
        set => _ownProfile = value;
    }

    public bool HasOwnProfile => _ownProfile != null;

    [Saved]
    public bool IsGlobal { get; set; }

    [Saved]
    public float Weight { get; set => field = value > 0 ? Math.Min(value, 1) : 0; } = 1;

    /// <summary>A higher one is blended over a lower one.</summary>
    [Saved]
    public float Priority { get; set; }

    /// <summary>Of a local volume's box, in the transform's space.</summary>
    [Saved]
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>How far outside its box a local volume fades to nothing.</summary>
    [Saved]
    public float BlendDistance { get; set; }

    internal PostProcessProfile? ProfileInUse => _ownProfile != null ? _ownProfile : SharedProfile != null ? SharedProfile : null;

    /// <summary>From 0 to <see cref="Weight"/>.</summary>
    public float InfluenceAt(Vector3 point)
    {
        if (IsGlobal)
            return Weight;

        var inBox = Quaternion.Conjugate(Transform.Rotation) * (point - Transform.Position);
        float outside = Vector3.Max(Vector3.Abs(inBox) - Vector3.Abs(Size * Transform.WorldScale) / 2, Vector3.Zero).Length();
        return outside == 0 ? Weight : outside < BlendDistance ? Weight * (1 - outside / BlendDistance) : 0;
    }

    protected override void OnEnable() => PostProcessManager.Instance.Add(this);

    protected override void OnDisable() => PostProcessManager.Instance.Remove(this);
}
