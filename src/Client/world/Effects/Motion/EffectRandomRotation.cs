namespace Brennmark;

/// <summary>Gives its object a new rotation each time it is shown. Each field is the least and the greatest angle.</summary>
public sealed class EffectRandomRotation : EffectBaseComponent
{
    public Vector2 randomX;
    public Vector2 randomY;
    public Vector2 randomZ;

    protected override void OnEnable() => Transform.LocalEulerAngles = new(Pick(randomX), Pick(randomY), Pick(randomZ));

    private static float Pick(Vector2 range) => RandomValues.Range(range.X, range.Y);
}
