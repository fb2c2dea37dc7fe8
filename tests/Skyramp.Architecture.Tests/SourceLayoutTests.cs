/*
 * Checks the text of the source files under src, not the compiled assemblies. SourceFiles finds
 * the repository root by walking up from the test binaries and yields the files project by
 * project. One test compares each declared namespace with the folder path, the other looks for
 * global usings. Both gather every offending path first, so a failure lists them together.
 */
using System.Text.RegularExpressions;

namespace Skyramp.Architecture.Tests;

/// <summary>The top of a source file says where it lives and what it depends on.</summary>
public partial class SourceLayoutTests
{
    // The game's logging helper keeps the namespace its callers were written against.
    private static readonly HashSet<string> FixedNamespaces = new(StringComparer.Ordinal) { "MySystem" };

    /// <summary>
    /// Multiline lets ^ match at each line start; group 1 is the dotted name, and the ending
    /// accepts both the file-scoped and the block form.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^\s*global\s+using\b", RegexOptions.Multiline)]
    private static partial Regex GlobalUsing();

    public static string RepositoryRoot()
    {
        // Parent is null above the file system root, which ends the loop and leads to the
        // exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Skyramp.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Skyramp.sln not found above " + AppContext.BaseDirectory);
    }

    private static IEnumerable<(string Project, string Path)> SourceFiles()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        foreach (var project in Directory.GetDirectories(src))
        {
            foreach (var file in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(project, file);
                // Build output also holds .cs files. The separator keeps a folder such as
                // "objects" from being skipped along with "obj".
                if (rel.StartsWith("obj" + Path.DirectorySeparatorChar) || rel.StartsWith("bin" + Path.DirectorySeparatorChar)) continue;
                yield return (Path.GetFileName(project), file);
            }
        }
    }

    [Fact]
    public void Every_file_declares_the_namespace_of_its_folder()
    {
        var wrong = new List<string>();
        foreach (var (project, path) in SourceFiles())
        {
            var folder = Path.GetRelativePath(Path.Combine(RepositoryRoot(), "src", project), Path.GetDirectoryName(path)!);
            // Project Skyramp.Game with folder State/WallFixture gives
            // Skyramp.Game.State.WallFixture; files directly in the project folder expect the bare
            // project name.
            var expected = folder == "." ? project : project + "." + folder.Replace(Path.DirectorySeparatorChar, '.');
            foreach (Match m in Namespace().Matches(File.ReadAllText(path)))
            {
                var ns = m.Groups[1].Value;
                // A deeper namespace than the folder is accepted. The added dot stops
                // Skyramp.Game.Stateful from passing for Skyramp.Game.State.
                if (FixedNamespaces.Contains(ns) || ns == expected || ns.StartsWith(expected + ".", StringComparison.Ordinal)) continue;
                wrong.Add($"{Path.GetRelativePath(RepositoryRoot(), path)}: namespace {ns}, expected {expected}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void No_source_file_imports_for_others()
    {
        var found = SourceFiles().Where(f => GlobalUsing().IsMatch(File.ReadAllText(f.Path)))
            .Select(f => Path.GetRelativePath(RepositoryRoot(), f.Path)).ToList();
        Assert.True(found.Count == 0, "global usings hide a file's dependencies: " + string.Join(", ", found));
    }
}
