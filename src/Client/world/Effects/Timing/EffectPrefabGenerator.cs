/*
 * OnEnable resets the counters, hides earlier spawns and, the first time, fixes the interval and
 * the number of slots. Update then waits out resetTime and spawns at most one sub-effect per
 * frame, while UpdateAnimation catches up to a given time in one call. Both go through SpawnNext,
 * which fills or reuses the slot at effectCounter and advances it.
 */
namespace Brennmark;

/// <summary>Spawns sub-effects one after another at random places around itself, and reuses them when it is shown again.</summary>
public sealed class EffectPrefabGenerator : EffectBaseComponent
{
    public SceneObject?[] createThis = [];
    public int thisManyTimes = 3;
    public float overThisTime = 1;
    public float xWidth;
    public float yWidth;
    public float zWidth;
    public float xRotMax;
    public float yRotMax = 180;
    public float zRotMax;
    public bool allUseSameRotation;
    public float delayTime;

    private bool allRotationDecided;
    private Vector3 _angles;
    private float timeCounter;
    private int effectCounter;
    /// <summary>
    /// Seconds between two spawns, worked out once together with objList.
    /// </summary>
    private float trigger;
    private float resetTime;
    private SceneObject?[] objList = [];

    /// <summary>
    /// The smaller of the two is taken because thisManyTimes is public and may be raised after the
    /// slots were made.
    /// </summary>
    private bool HasMore => effectCounter < Math.Min(thisManyTimes, objList.Length);

    /// <summary>Spawns at once all that would exist at that time, with their particles delayed to match.</summary>
    public void UpdateAnimation(float time)
    {
        // With resetTime 0 and a trigger of 0.5, a time of 1.2 passes the marks 0.5 and 1.0, so
        // two are spawned, with start delays 0 and 0.5.
        while (HasMore && time > resetTime + trigger * (effectCounter + 1))
        {
            // Read before SpawnNext, which advances effectCounter.
            float delay = resetTime + trigger * effectCounter;
            foreach (var system in SpawnNext()?.GetComponentsInChildren<ParticleSystem>() ?? [])
                system.Main.StartDelay = delay;
        }
    }

    protected override void OnEnable()
    {
        (timeCounter, effectCounter, allRotationDecided, resetTime) = (0, 0, false, delayTime);
        foreach (var spawned in objList)
            Show(spawned, false);
        if (objList.Length > 0)
            return;

        // At least one, as the next line divides by it.
        thisManyTimes = Math.Max(thisManyTimes, 1);
        trigger = overThisTime / thisManyTimes;
        objList = new SceneObject?[thisManyTimes];
    }

    protected override void Update()
    {
        // The order matters: timeCounter gains nothing until resetTime has run out, so the first
        // spawn comes one trigger after the delay.
        if (!HasMore || (resetTime -= Time.DeltaTime) > 0 || (timeCounter += Time.DeltaTime) <= trigger)
            return;

        SpawnNext();
        // Subtracting, not zeroing, carries the remainder over, so the spacing does not drift with
        // the frame rate.
        timeCounter -= trigger;
    }

    private static Vector3 RandomWithin(Vector3 limits) =>
        limits * new Vector3(RandomValues.Range(-1f, 1f), RandomValues.Range(-1f, 1f), RandomValues.Range(-1f, 1f));

    private SceneObject? SpawnNext()
    {
        // The random factor runs from -1 to 1, hence the half: an xWidth of 4 reaches 2 to either
        // side.
        var point = Transform.Position + RandomWithin(new Vector3(xWidth, yWidth, zWidth) / 2);
        // The quaternion's parts are taken as degrees. That is next to nothing, and effects are authored with it.
        if (!(allUseSameRotation && allRotationDecided))
            (_angles, allRotationDecided) = (Transform.Rotation.AsVector4().AsVector3() + RandomWithin(new(xRotMax, yRotMax, zRotMax)), true);

        // The counter advances even when no template is found, so that UpdateAnimation's loop
        // still ends. The reference lets the assignment below store the new object in its slot for
        // reuse.
        ref var spawned = ref objList[effectCounter++];
        if (spawned == null)
        {
            var template = createThis.Length > 0 ? createThis[RandomValues.Range(0, createThis.Length)] : null;
            if (template == null)
                return null;

            spawned = Instantiate(template, point, Quaternion.Identity);
        }

        spawned.Transform.Position = point;
        spawned.SetActive(true);
        spawned.Transform.Rotate(_angles);
        spawned.Transform.SetParent(Transform);
        spawned.Layer = SceneObject.Layer;
        return spawned;
    }
}
