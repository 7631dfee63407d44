using Engine.UI;

namespace Engine.Tweening;

/// <summary>Something about an object that a tween can change, as up to four numbers.</summary>
public sealed record TweenChannel(SceneObject Owner, Func<Vector4> Read, Action<Vector4> Write)
{
    public static TweenChannel Position(SceneObject owner) =>
        OfVector(owner, () => owner.Transform.Position, value => owner.Transform.Position = value);

    public static TweenChannel LocalPosition(SceneObject owner) =>
        OfVector(owner, () => owner.Transform.LocalPosition, value => owner.Transform.LocalPosition = value);

    public static TweenChannel LocalScale(SceneObject owner) =>
        OfVector(owner, () => owner.Transform.LocalScale, value => owner.Transform.LocalScale = value);

    public static TweenChannel Angles(SceneObject owner) =>
        OfAngles(owner, () => owner.Transform.Rotation, value => owner.Transform.Rotation = value);

    public static TweenChannel LocalAngles(SceneObject owner) =>
        OfAngles(owner, () => owner.Transform.LocalRotation, value => owner.Transform.LocalRotation = value);

    public static TweenChannel AnchoredPosition(RectTransform rect) =>
        OfVector(rect.SceneObject, () => rect.AnchoredPosition3D, value => rect.AnchoredPosition3D = value);

    /// <summary>Changes nothing; the tween's update action does the work.</summary>
    public static TweenChannel Value(SceneObject owner) => new(owner, () => default, _ => { });

    /// <summary>The alpha of the object's canvas group, which is added when missing.</summary>
    public static TweenChannel GroupAlpha(SceneObject owner)
    {
        var group = owner.GetOrAddComponent<CanvasGroup>();
        return new(owner, () => new(group.Alpha), value => group.Alpha = value.X);
    }

    /// <summary>The colour of the object's own graphic of a kind; without one, nothing.</summary>
    public static TweenChannel GraphicColor<T>(SceneObject owner) where T : Graphic =>
        owner.GetComponent<T>() is { } graphic ? new(owner, () => graphic.Color, value => graphic.Color = value) : Value(owner);

    /// <summary>The colour of the renderers on and below the object, through their own copies of their materials.</summary>
    public static TweenChannel RendererColor(SceneObject owner) => OfMaterials(owner, (_, value) => value);

    /// <summary>Like <see cref="RendererColor"/>, but each material keeps its own tint.</summary>
    public static TweenChannel RendererAlpha(SceneObject owner) => OfMaterials(owner, (tint, value) => tint with { A = value.W }).Axis(3);

    /// <summary>One of the numbers alone; it is read and written as x.</summary>
    public TweenChannel Axis(int index) => new(Owner, () => new(Read()[index]), value => Write(Read().WithElement(index, value.X)));

    private static TweenChannel OfVector(SceneObject owner, Func<Vector3> read, Action<Vector3> write) =>
        new(owner, () => new(read(), 0), value => write(value.AsVector3()));

    // Past a quarter turn about x, a rotation reads back with y and z flipped. A tween of one axis must not pick that up.
    private static TweenChannel OfAngles(SceneObject owner, Func<Quaternion> read, Action<Quaternion> write)
    {
        (Quaternion Rotation, Vector3 Angles) written = default;
        return OfVector(owner, () => read() == written.Rotation ? written.Angles : read().EulerAngles, angles =>
        {
            write(Quaternion.Euler(angles));
            written = (read(), angles);
        });
    }

    private static TweenChannel OfMaterials(SceneObject owner, Func<Color, Vector4, Color> recolor)
    {
        Material[] materials = [.. owner.GetComponentsInChildren<Renderer>().SelectMany(renderer => renderer.Materials).OfType<Material>()];
        return materials.Length == 0 ? Value(owner) : new(owner, () => materials[0].Color, value =>
        {
            foreach (var material in materials)
                material.Color = recolor(material.Color, value);
        });
    }
}
