/*
 * Exercises scene lookups by tag and by component, building object trees from a template, the
 * seeded random source and the debug log's line format. The scene tests build a small hierarchy,
 * call Load and then query it without ticking a frame, so what they assert must already hold when
 * the call before it returns. The last two tests need no scene.
 */
using TapRealm.Platform.SceneGraph;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Engine;

public class LookupAndTemplateTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Set only by Awake, so a true value proves that the component was created in the scene
        /// and not merely constructed.
        /// </summary>
        public bool Awoken;
        protected internal override void Awake() => Awoken = true;
    }

    [Fact]
    public void Tag_lookups_see_only_live_active_objects_in_hierarchy_order()
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var root = scene.CreateRoot("root");
        var first = root.AddChild("first");
        var hidden = root.AddChild("hidden");
        var inner = hidden.AddChild("inner");   // active itself, but under an inactive parent
        var last = root.AddChild("last");
        foreach (var o in new[] { first, inner, last }) o.Tag = "Hero";
        hidden.SetActive(false);
        scene.Load();

        Assert.Same(first, scene.FindWithTag("Hero"));
        Assert.Equal([first, last], scene.FindAllWithTag("Hero"));

        hidden.SetActive(true);
        Assert.Equal([first, inner, last], scene.FindAllWithTag("Hero"));
        // No frame runs between this and the next lookup: a destroyed object must drop out of the
        // results at once.
        scene.Destroy(first);
        Assert.Same(inner, scene.FindWithTag("Hero"));
        Assert.Null(scene.FindWithTag("Nobody"));
    }

    [Fact]
    public void The_single_component_search_skips_inactive_objects()
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var off = scene.CreateRoot("off");
        // The inactive object is made first, so a search that ignored the active state would meet
        // its Marker before the expected one.
        off.AddComponent<Marker>();
        off.SetActive(false);
        var on = scene.CreateRoot("on").AddComponent<Marker>();
        scene.Load();
        Assert.Same(on, scene.FindComponent<Marker>());
    }

    [Fact]
    public void A_template_builds_a_fresh_tree_under_the_parent_and_creates_it_inside_the_copy_call()
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var parent = scene.CreateRoot("panel");
        scene.Load();
        // The factory makes its objects outside any scene. Instantiate runs it anew for each copy,
        // which is why the two copies share no components.
        var template = new ViewTemplate("notice", () =>
        {
            var o = new SceneObject("notice");
            o.AddComponent<Marker>();
            o.AddChild("text").AddComponent<Marker>();
            return o;
        });

        var one = scene.Instantiate(template, parent);
        var two = scene.Instantiate(template, parent);

        Assert.NotSame(one, two);
        Assert.Same(parent, one.Parent);
        Assert.True(one.GetComponent<Marker>()!.Awoken);
        Assert.True(one.Children[0].GetComponent<Marker>()!.Awoken);
        Assert.NotSame(one.GetComponent<Marker>(), two.GetComponent<Marker>());
        Assert.Equal([one, two], parent.Children);
    }

    [Fact]
    public void The_seeded_random_source_repeats_and_keeps_to_its_ranges()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var ints = Enumerable.Range(0, 3000).Select(_ => a.Range(0, 3)).ToList();
        Assert.Equal(ints, Enumerable.Range(0, 3000).Select(_ => b.Range(0, 3)));
        Assert.Equal([0, 1, 2], ints.Distinct().Order()); // half-open: 3 never comes up
        // By now the first source has made 3000 draws more than the floats need; only the range is
        // checked here, not a repeated series.
        var floats = Enumerable.Range(0, 3000).Select(_ => a.Range(-1f, 1f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));
        // An empty range gives its lower bound back instead of throwing, for whole numbers and
        // floats alike.
        Assert.Equal(5, a.Range(5, 5));
        Assert.Equal(2f, a.Range(2f, 2f));
    }

    [Fact]
    public void The_debug_log_writes_timestamped_lines_to_its_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder does not exist yet, so the log has to create it. Disposing the log before
            // the read closes the file.
            using (var log = new DebugLog(toStdErr: false, filePath: Path.Combine(dir, "taprealm.log")))
                log.Log("hello there");
            var line = File.ReadAllLines(Path.Combine(dir, "taprealm.log")).Single();
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z hello there$", line);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
