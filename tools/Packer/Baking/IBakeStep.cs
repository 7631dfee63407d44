namespace Brennmark.Packer;

/// <summary>
/// Makes files from a bundle's other files, such as a navigation mesh from a scene. Every class of the packer that implements
/// this runs on every bundle, by <see cref="Order"/>, before the assets are checked. The engine runs without a device.
/// </summary>
public interface IBakeStep
{
    static IReadOnlyList<IBakeStep> All { get; } =
    [
        .. typeof(IBakeStep).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IBakeStep)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (IBakeStep)Activator.CreateInstance(type)!)
            .OrderBy(step => step.Order),
    ];

    /// <summary>Lower runs first; the class names settle a tie.</summary>
    int Order => 0;

    /// <summary>The same files must give the same bytes. A bad source is a <see cref="ContentException"/> that names its file.</summary>
    void Bake(SourceBundle bundle);
}
