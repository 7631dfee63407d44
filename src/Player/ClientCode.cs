using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.Loader;
using Brennmark.Services;

namespace Brennmark.Player;

/// <summary>The shell that this start runs. The player names none of the shell's types, so that either build can take its place.</summary>
/// <param name="PatchFolder">Null for the packaged code.</param>
internal sealed record ClientCode(Assembly Assembly, string? PatchFolder)
{
    /// <summary>The activated patch, or the packaged code when there is none or it cannot be loaded.</summary>
    public static ClientCode Load(string dataFolder)
    {
        try
        {
            if (Bootstrap.FindActivePatch(dataFolder) is { } folder)
            {
                var patched = new ClientCode(LoadPatch(File.ReadAllBytes(Path.Join(folder, Bootstrap.PatchedLibraryName))), folder);
                Log.Info($"Running the patched code in {folder}");
                return patched;
            }
        }
        catch (Exception e)
        {
            Log.Warning($"The patch cannot be loaded, so the packaged code runs: {e.Message.Split('\n')[0]}");
        }

        return new(Assembly.Load(Bootstrap.LibraryName), PatchFolder: null);
    }

    // In a context of its own, because the default one would answer with the packaged assembly of that name.
    private static Assembly LoadPatch(byte[] image)
    {
        var assembly = new AssemblyLoadContext("Patch").LoadFromStream(new MemoryStream(image));
        assembly.GetTypes();
        using var file = new PEReader(new MemoryStream(image));
        CheckReferences(assembly.ManifestModule, file.GetMetadataReader());
        return assembly;
    }

    /// <summary>
    /// Code built against another engine would otherwise fail only when it runs,
    /// perhaps before it could fetch its own repair.
    /// </summary>
    private static void CheckReferences(Module module, MetadataReader metadata)
    {
        foreach (var handle in metadata.MemberReferences)
        {
            var parent = metadata.GetMemberReference(handle).Parent;
            if (parent.Kind == HandleKind.TypeReference && IsOurs(metadata, (TypeReferenceHandle)parent))
                module.ResolveMember(MetadataTokens.GetToken(handle));
        }
    }

    private static bool IsOurs(MetadataReader metadata, TypeReferenceHandle type) =>
        metadata.GetTypeReference(type).ResolutionScope is { Kind: HandleKind.AssemblyReference } scope &&
        metadata.StringComparer.StartsWith(metadata.GetAssemblyReference((AssemblyReferenceHandle)scope).Name, "Brennmark.");
}
