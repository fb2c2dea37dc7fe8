using System.Reflection;

namespace Skyramp.Architecture.Tests;

/// <summary>
/// The walls between folders. An area is a project, or a top folder inside one ("Game.Play"); an area may use
/// the engine areas freely only where the table says so. A new arrow here is a design decision: write it in
/// docs/architecture.md as well.
/// </summary>
public class LayerTests
{
    // Allowed arrows between areas (besides an area using itself). Read: the area on the left may use those on the right.
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        // The engine: its folders lean on each other where an engine must (the frame drives audio and physics,
        // the store reports through the notice banner); every arrow is listed so a new one is a decision.
        ["Engine.Platform"] = ["Engine.Core", "Engine.Storage"],
        ["Engine.Core"] = ["Engine.Platform", "Engine.Audio", "Engine.Physics", "Engine.Storage"],
        ["Engine.Assets"] = ["Engine.Platform", "Engine.Core"],
        ["Engine.Storage"] = ["Engine.Platform", "Engine.Core", "Engine.UI"],
        ["Engine.Audio"] = ["Engine.Core", "Engine.Platform"],
        ["Engine.Physics"] = ["Engine.Core", "Engine.Assets", "Engine.Platform"],
        ["Engine.Networking"] = ["Engine.Core", "Engine.Platform"],
        ["Engine.Tweening"] = ["Engine.Core", "Engine.Assets", "Engine.Platform"],
        ["Engine.Rendering"] = ["Engine.Core", "Engine.Assets", "Engine.Platform"],
        ["Engine.Input"] = ["Engine.Core", "Engine.Platform", "Engine.UI"],
        ["Engine.UI"] = ["Engine.Core", "Engine.Assets", "Engine.Platform", "Engine.Input", "Engine.Storage"],
        ["Engine.Hosting"] = ["Engine.*"],
        ["Vehicles"] = ["Engine.*"],
        // The game, bottom to top. Every area may use the engine and the vehicle package. Nothing below Scenes knows
        // the scene builders; calls that go upward (the ad framework paying a reward on a screen, opening a pop-up)
        // go through the small interfaces of the lower area.
        ["Game.UiAnim"] = ["Engine.*", "Vehicles"],
        ["Game.State"] = ["Engine.*", "Vehicles", "Game.UiAnim"],
        ["Game.Look"] = ["Engine.*", "Vehicles", "Game.UiAnim", "Game.State"],
        ["Game.Ads"] = ["Engine.*", "Vehicles", "Game.UiAnim", "Game.State", "Game.Look"],
        ["Game.Services"] = ["Engine.*", "Vehicles", "Game.UiAnim", "Game.State", "Game.Look", "Game.Ads"],
        ["Game.Frontend"] = ["Engine.*", "Vehicles", "Game.UiAnim", "Game.State", "Game.Look", "Game.Ads", "Game.Services"],
        ["Game.Play"] = ["Engine.*", "Vehicles", "Game.UiAnim", "Game.State", "Game.Look", "Game.Ads", "Game.Services", "Game.Frontend"],
        ["Game.Scenes"] = ["Engine.*", "Vehicles", "Game.*"],
        ["Desktop"] = ["Engine.*", "Vehicles", "Game.*"],
    };

    private static readonly string[] Assemblies = ["Skyramp.Engine", "Skyramp.Vehicles", "Skyramp.Game", "skyramp-stunts"];

    /// <summary>The area a type belongs to, from its namespace; null for types that aren't ours.</summary>
    public static string? Area(Type type)
    {
        var ns = type.Namespace ?? "";
        // The one namespace the game's logging helper must keep; its file lives in State.
        if (ns == "MySystem") return "Game.State";
        if (!ns.StartsWith("Skyramp.", StringComparison.Ordinal)) return null;
        var parts = ns.Split('.');
        return parts.Length >= 3 ? parts[1] + "." + parts[2] : parts[1];
    }

    public static bool IsAllowed(string from, string to)
    {
        if (from == to) return true;
        if (!Allowed.TryGetValue(from, out var rules)) return false;
        foreach (var rule in rules)
        {
            if (rule == to) return true;
            if (rule.EndsWith(".*", StringComparison.Ordinal) && to.StartsWith(rule[..^1], StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public static IEnumerable<string> Violations(Assembly assembly)
    {
        foreach (var (type, used) in TypeReferences.Of(assembly))
        {
            var from = Area(type);
            if (from is null) continue;
            foreach (var other in used)
            {
                var to = Area(other);
                if (to is null || IsAllowed(from, to)) continue;
                var rule = Allowed.TryGetValue(from, out var rules)
                    ? $"{from} may use only {string.Join(", ", rules)}"
                    : $"{from} has no row in the table of allowed arrows";
                yield return $"{type.FullName} uses {other.FullName}: {from} -> {to} is not allowed ({rule})";
            }
        }
    }

    [Fact]
    public void Every_reference_between_areas_is_in_the_table()
    {
        var found = Assemblies.SelectMany(a => Violations(Assembly.Load(a))).Distinct().OrderBy(v => v, StringComparer.Ordinal).ToList();
        Assert.True(found.Count == 0, "References across the walls:\n" + string.Join("\n", found));
    }

    [Fact]
    public void Every_area_of_ours_has_a_row()
    {
        var areas = Assemblies.SelectMany(a => Assembly.Load(a).GetTypes()).Select(Area).OfType<string>().Distinct();
        var missing = areas.Where(a => !Allowed.ContainsKey(a)).ToList();
        Assert.True(missing.Count == 0, "Areas without a row: " + string.Join(", ", missing));
    }
}
