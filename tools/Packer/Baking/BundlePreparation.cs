/*
 * Runs the bake steps over the bundles of one language at a time, then loads each file to prove
 * that it can be read. Run groups and closes the bundles, Prepare bakes and checks a group, and
 * Attempt turns a ContentException into a line of the report. One bad file therefore doesn't hide
 * the problems of the others.
 */
namespace Brennmark.Packer;

/// <summary>Bakes the bundles, then loads all that is in them: that finds the bad files and the dependencies.</summary>
internal static class BundlePreparation
{
    /// <summary>
    /// GroupBy keeps the order of the list, so the base bundles are open during a language's turn
    /// only if they come before it.
    /// </summary>
    public static void Run(List<SourceBundle> bundles, IReadOnlyList<IBakeStep> steps, PackReport report)
    {
        try
        {
            // The base bundles stay open; a language's copies hide them while it is their turn.
            foreach (var group in bundles.GroupBy(bundle => bundle.Language))
            {
                Prepare([.. group], group.Key == Languages.Base ? "" : group.Key + " ", steps, report);
                if (group.Key != Languages.Base)
                    group.ToList().ForEach(bundle => bundle.Close());
            }
        }
        finally
        {
            // Also reached when something other than a ContentException escapes, so no bundle is
            // left open.
            bundles.ForEach(bundle => bundle.Close());
        }
    }

    private static void Prepare(List<SourceBundle> bundles, string language, IReadOnlyList<IBakeStep> steps, PackReport report)
    {
        // Each step goes through the whole group before the next one starts, so a later step can
        // build on what an earlier one made in any of these bundles.
        foreach (var step in report.Stage($"Baking {language}bundles", steps))
        {
            bundles.ForEach(bundle => bundle.Open());
            bundles.ForEach(bundle => Attempt($"bundles/{bundle.Name}", bundle.Name, () => step.Bake(bundle), report));
        }

        bundles.ForEach(bundle => bundle.Open());
        // Listed only after baking, so files that the steps added are checked too.
        var files = bundles.SelectMany(bundle => bundle.Files.Keys.Select(path => (bundle, path))).ToList();
        foreach (var (bundle, path) in report.Stage($"Checking {language}assets", files))
            Attempt(bundle.OriginOf(path), $"{bundle.Name}/{path}", () => Check(bundle, path), report);
    }

    private static void Check(SourceBundle bundle, string path)
    {
        if (path.AsSpan().ContainsAny('#', ':'))
            throw new ContentException("'#' and ':' have a meaning in references and cannot be part of a name");

        if (path.EndsWith(AssetFile.SettingsEnding, StringComparison.Ordinal))
        {
            // Cutting the ending off the settings file's path gives the path of the asset it
            // belongs to, which must be in the same bundle.
            if (!bundle.Files.ContainsKey(path[..^AssetFile.SettingsEnding.Length]))
                throw new ContentException("the file that these settings are for is missing");
        }
        else if (bundle.Assets.Find(path, typeof(EngineObject)) is SceneAsset scene)
        {
            // A scene's objects have to be created to show that they can be read. They are
            // destroyed at once so that they don't pile up in the engine.
            scene.ReadObjects().ForEach(EngineObject.DestroyImmediate);
        }
    }

    private static void Attempt(string origin, string nameInStore, Action work, PackReport report)
    {
        try
        {
            work();
        }
        catch (ContentException e)
        {
            // The report names the origin itself, so a leading name is cut: for "ui/a.png", the
            // message "ui/a.png: too large" becomes "too large".
            string repeated = nameInStore + ": ";
            report.Problem(origin, e.Message.StartsWith(repeated, StringComparison.Ordinal) ? e.Message[repeated.Length..] : e.Message);
        }
    }
}
