/*
 * Checks how LevelLoader accepts and rejects level documents. The broken cases start from a level
 * that loads, change one thing in its JSON tree and return the path of the field that the
 * LevelFormatException must name. The index helpers find triggers and props by content, so
 * reordering a level file doesn't upset those cases, while cases with fixed indices such as
 * pieces[3] do depend on its order. The remaining tests cover unreadable text, case-insensitive
 * choices and reading prop fields back by name.
 */
using System.Text.Json.Nodes;
using Skyramp.Game.Play.Levels;

namespace Skyramp.Game.Tests.Levels;

public class LevelLoaderTests
{
    /// <summary>
    /// Returns the first match. It throws when there is none, so a level edited to drop the needed
    /// trigger fails with a clear message and not with a wrong index.
    /// </summary>
    private static int TriggerIndex(JsonNode doc, Func<JsonNode, bool> match)
    {
        var list = doc["triggers"]!.AsArray();
        for (var i = 0; i < list.Count; i++)
        {
            if (match(list[i]!))
            {
                return i;
            }
        }
        throw new InvalidOperationException("fixture has no such trigger");
    }

    private static int Named(JsonNode doc, string name) => TriggerIndex(doc, t => (string?)t["name"] == name);

    private static int Tagged(JsonNode doc, string tag) => TriggerIndex(doc, t => (string?)t["tag"] == tag);

    /// <summary>
    /// Finds the first prop with this component; the level number in a case must therefore be one
    /// that contains it.
    /// </summary>
    private static int Prop(JsonNode doc, string component)
    {
        var list = doc["props"]!.AsArray();
        for (var i = 0; i < list.Count; i++)
        {
            if ((string?)list[i]!["component"] == component)
            {
                return i;
            }
        }
        throw new InvalidOperationException("fixture has no such prop");
    }

    // Each case breaks one thing in a sound level and names the field the report must point at ({n} = an index found in the fixture).
    private static readonly Dictionary<string, (int Level, Func<JsonNode, string> Break)> Cases = new()
    {
        ["zero length"] = (2, d => { d["pieces"]![3]!["length"] = 0; return "pieces[3].length"; }
        ),
        ["missing ramp rise"] = (2, d => { d["pieces"]![2]!.AsObject().Remove("rise"); return "pieces[2].rise"; }
        ),
        ["unknown piece kind"] = (2, d => { d["pieces"]![1]!["kind"] = "spiral"; return "pieces[1].kind"; }
        ),
        ["wide beam"] = (2, d => { d["pieces"]![1]!["kind"] = "beam"; return "pieces[1].width"; }
        ),
        ["bad colour"] = (2, d => { d["pieces"]![1]!["surface"]!["color"] = "red"; return "pieces[1].surface.color"; }
        ),
        ["short vector"] = (2, d => { d["pieces"]![0]!["position"] = new JsonArray(1, 2); return "pieces[0].position"; }
        ),
        ["sky out of range"] = (2, d => { d["skyMaterial"] = LevelLoader.SkyMaterialCount; return "skyMaterial"; }
        ),
        ["no player start"] = (2, d => { d.AsObject().Remove("playerStart"); return "playerStart"; }
        ),
        ["no level-complete trigger"] = (2, d => { d["triggers"]![Named(d, "LC_Trigger")]!["name"] = "Finish"; return "triggers"; }
        ),
        ["two failure zones"] = (2, d => { d["triggers"]!.AsArray().Add(d["triggers"]![Named(d, "LF_Trigger")]!.DeepClone()); return "triggers"; }
        ),
        ["failure zone above the course"] = (2, d =>
        {
            var i = Named(d, "LF_Trigger");
            // Index 1 of a position is its height; 150 lifts the zone over the course while its
            // name stays valid, so the report must point at the position and not at a missing
            // zone.
            d["triggers"]![i]!["position"]![1] = 150;
            return $"triggers[{i}].position";
        }
        ),
        ["no start particle zone"] = (2, d => { d["triggers"]![Tagged(d, "StartParticle")]!["tag"] = "Untagged"; return "triggers"; }
        ),
        ["one camera anchor"] = (2, d =>
        {
            var i = Tagged(d, "CameraTrigger");
            // Removes the second anchor and leaves the list in place, so the error is about its
            // count.
            d["triggers"]![i]!["cameraAnchors"]!.AsArray().RemoveAt(1);
            return $"triggers[{i}].cameraAnchors";
        }
        ),
        ["no save point from level 2 on"] = (2, d =>
        {
            // Retags all the save points, since a single one left over could still satisfy the
            // rule. The report names the whole list because no one entry is at fault.
            foreach (var t in d["triggers"]!.AsArray())
            {
                if ((string?)t!["tag"] == "SavePoint")
                {
                    t["tag"] = "Untagged";
                }
            }
            return "triggers";
        }
        ),
        ["one waypoint"] = (2, d => { var p = d["path"]!.AsArray(); while (p.Count > 1) { p.RemoveAt(1); } return "path"; }
        ),
        ["path ends outside the finish"] = (2, d =>
        {
            var p = d["path"]!.AsArray();
            // Moves just the last waypoint, by its z value, so the reported index is Count - 1.
            p[^1]!["position"]![2] = 0;
            return $"path[{p.Count - 1}].position";
        }
        ),
        ["unknown component"] = (2, d => { d["props"]![0]!["component"] = "Spinner"; return "props[0].component"; }
        ),
        ["missing prop field"] = (2, d =>
        {
            var i = Prop(d, "WindTurbineRotator");
            d["props"]![i]!.AsObject().Remove("TurbineSpeed");
            return $"props[{i}].TurbineSpeed";
        }
        ),
        ["misspelt prop field"] = (2, d =>
        {
            var i = Prop(d, "RotatePropeller");
            // Adds an extra key and leaves the prop's own fields alone, so the report has to
            // concern the unknown name and not a missing field.
            d["props"]![i]!["speed"] = 5;
            return $"props[{i}].speed";
        }
        ),
        ["reference to nothing"] = (6, d =>
        {
            var i = Prop(d, "SamePos");
            // The value is well-formed text, so the loader has to look the name up to find the
            // fault.
            d["props"]![i]!["TargetObj"] = "Nobody";
            return $"props[{i}].TargetObj";
        }
        ),
        ["two leg flags"] = (4, d =>
        {
            var i = Prop(d, "AICarHandler1");
            // Sets both flags whatever the file holds, which guarantees a conflict; the report is
            // expected at the first of the two.
            d["props"]![i]!["_IsBoolTargetObject1"] = true;
            d["props"]![i]!["_IsBoolTargetObject2"] = true;
            return $"props[{i}]._IsBoolTargetObject1";
        }
        ),
        ["crossing car without trigger"] = (6, d =>
        {
            var i = Prop(d, "AICarMoveHorizontally");
            // Other props may go without a trigger, but this component must have one, so the
            // absent field itself is named.
            d["props"]![i]!.AsObject().Remove("trigger");
            return $"props[{i}].trigger";
        }
        ),
        ["bad slide direction"] = (10, d =>
        {
            var i = Prop(d, "WaterSlidePath");
            // A text value outside the accepted choices, so the type is right and the choice is
            // wrong.
            d["props"]![i]!["DirectionTo"] = "Sideways";
            return $"props[{i}].DirectionTo";
        }
        ),
        ["misspelt piece field"] = (2, d => { d["pieces"]![1]!["lenght"] = 5; return "pieces[1].lenght"; }
        ),
        ["number given as text"] = (2, d => { d["skyMaterial"] = "3"; return "skyMaterial"; }
        ),
        ["fractional whole number"] = (2, d => { d["number"] = 2.5; return "number"; }
        ),
        ["piece kind given as a number"] = (2, d => { d["pieces"]![1]!["kind"] = 1; return "pieces[1].kind"; }
        ),
        ["list given as null"] = (2, d => { d["triggers"] = null; return "triggers"; }
        ),
        ["vector with text in it"] = (2, d => { d["playerStart"]!["position"] = new JsonArray(1, "a", 3); return "playerStart.position"; }
        ),
        ["misspelt camera anchor field"] = (2, d =>
        {
            // Takes the first trigger that really has an anchor, because the next line indexes
            // anchor 0.
            var i = TriggerIndex(d, t => t["cameraAnchors"] is JsonArray { Count: > 0 });
            d["triggers"]![i]!["cameraAnchors"]![0]!["rotaton"] = new JsonArray(0, 0, 0);
            return $"triggers[{i}].cameraAnchors[0].rotaton";
        }
        ),
        ["misspelt field of an inline prop object"] = (4, d =>
        {
            var i = Prop(d, "AICarHandler1");
            // TargetObject3 is an object written inside the prop, so this shows that unknown keys
            // are caught one level deeper and reported with the full path.
            d["props"]![i]!["TargetObject3"]!["colour"] = "#FFFFFF";
            return $"props[{i}].TargetObject3.colour";
        }
        ),
        ["model given as null"] = (4, d =>
        {
            var i = Prop(d, "AICarHandler1");
            // The key stays present with a null value, which is a different case from removing it.
            d["props"]![i]!["TargetObject3"]!["model"] = null;
            return $"props[{i}].TargetObject3.model";
        }
        ),
    };

    /// <summary>
    /// Passes names and not the cases themselves: xUnit can serialise a string, so each case is
    /// listed and run separately, while a delegate can't be serialised.
    /// </summary>
    public static TheoryData<string> BrokenCases()
    {
        var data = new TheoryData<string>();
        foreach (var name in Cases.Keys)
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void Broken_document_is_reported_with_file_and_field(string name)
    {
        var (number, breakIt) = Cases[name];
        var file = LevelLibrary.ResourceName(number);
        // Parsed anew for each case, because the break function edits the tree in place and must
        // not affect another case.
        var doc = JsonNode.Parse(LevelLibrary.ReadText(number))!;
        // Must run before ToJsonString below; it both makes the change and gives the expected
        // field.
        var field = breakIt(doc);

        var e = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(doc.ToJsonString(), file));

        Assert.Equal(file, e.File);
        Assert.Equal(field, e.Field);
        // The space after the field marks its end, so a message about triggers[0].position would
        // not pass for one about triggers.
        Assert.StartsWith($"{file}: {field} ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Level_one_needs_no_save_point()
    {
        var doc = JsonNode.Parse(LevelLibrary.ReadText(1))!;
        // Confirms the premise first: without it the parse below could succeed just because the
        // level had a save point. Parsing without an exception is the pass.
        Assert.DoesNotContain(doc["triggers"]!.AsArray(), t => (string?)t!["tag"] == "SavePoint");
        LevelLoader.Parse(doc.ToJsonString(), "levels/level01.json");
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{ \"number\": ")]
    public void Unreadable_document_is_reported_not_thrown_raw(string json)
    {
        // Throws matches the exact exception type, so a JsonException escaping from the parser
        // would fail the test. The three inputs are no text, a valid JSON null and an object cut
        // off midway.
        var e = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(json, "levels/level99.json"));
        Assert.Equal("levels/level99.json", e.File);
    }

    [Fact]
    public void Choices_are_read_ignoring_case()
    {
        var doc = JsonNode.Parse(LevelLibrary.ReadText(2))!;
        var kind = (string)doc["pieces"]![1]!["kind"]!;
        // Changes only the letter case of a valid kind, so the result can be compared with the
        // same piece loaded normally.
        doc["pieces"]![1]!["kind"] = kind.ToUpperInvariant();
        var level = LevelLoader.Parse(doc.ToJsonString(), "levels/level02.json");
        Assert.Equal(LevelLibrary.Load(2).Pieces[1].Kind, level.Pieces[1].Kind);
    }

    [Fact]
    public void Prop_fields_read_back_by_their_component_names()
    {
        var level = LevelLibrary.Load(2);
        var turbines = level.Props.First(p => p.Component == "WindTurbineRotator");
        Assert.Equal(30f, turbines.Number("TurbineSpeed"));
        Assert.Equal(3, turbines.SceneObjects("NumberOfTurbines").Count);
        var car = LevelLibrary.Load(4).Props.First(p => p.Component == "AICarHandler1");
        Assert.NotNull(car.SceneObject("TargetObject3"));
        // Single with a predicate demands exactly one true flag, the counterpart of the two leg
        // flags case above.
        Assert.Single(PropSchema.LoopLegFlags, car.Flag);
    }
}
