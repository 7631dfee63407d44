namespace Brennmark.Packer;

/// <summary>Adds files that are no part of the asset lists, such as a code patch, before anything is written.</summary>
public interface IOutputStep
{
    /// <exception cref="PackException">Stops the run and leaves the earlier output as it is.</exception>
    void Add(PackOutput output);
}
