/*
 * Pins down when component hooks run and how objects live through hiding, destruction, scene loads
 * and copying. Most tests give a Probe a shared journal list, change the scene or step the host,
 * and compare the journal with the exact expected order. Work done inside the TestWorld.With
 * callback happens while the scene is being built; work done after it acts on a running world, so
 * the same call can trigger hooks at a different moment.
 */
using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_after_the_authored_fields_are_set()
    {
        var journal = new List<string>();
        string? seenAtInit = null;
        using var world = TestWorld.With(scene =>
        {
            var probe = scene.Create("A").Add(new Probe { journal = journal, label = "a" });
            // Set after Add, as a scene file would, and still visible to Init.
            probe.label = "authored";
            // Records the label at the end of the setup callback. The probe builds its journal
            // entries from the label at the time a hook runs, so "authored.Init" shows that Init
            // came after the assignment above.
            seenAtInit = probe.label;
        });

        // No step has run yet: Init and Activate belong to finishing the scene, while Begin waits
        // for the first step and comes just before the first Tick.
        Assert.Equal(["authored.Init", "authored.Activate"], journal);
        world.Host.Step();
        world.Host.Step();
        Assert.Equal(["authored.Init", "authored.Activate", "authored.Begin", "authored.Tick", "authored.Tick"], journal);
        Assert.Equal("authored", seenAtInit);
    }

    [Fact]
    public void A_hidden_object_wakes_when_first_shown_and_activates_each_time()
    {
        var journal = new List<string>();
        SceneObject panel = null!;
        using var world = TestWorld.With(scene =>
        {
            panel = scene.Create("Panel");
            panel.Add(new Probe { journal = journal, label = "p" });
            // Hiding the panel while the scene is still being built holds back even Init, so the
            // journal stays empty after a step.
            panel.SetActive(false);
        });
        world.Host.Step();
        Assert.Empty(journal);

        panel.SetActive(true);
        world.Host.Step();
        panel.SetActive(false);
        world.Host.Step();
        panel.SetActive(true);

        // Init and Begin appear once, Activate at each showing. The last Activate is there
        // although no step follows it, so SetActive runs that hook itself.
        Assert.Equal(["p.Init", "p.Activate", "p.Begin", "p.Tick", "p.Deactivate", "p.Activate"], journal);
    }

    [Fact]
    public void A_component_added_during_Tick_begins_on_the_next_frame()
    {
        var journal = new List<string>();
        using var world = TestWorld.With(_ => { });
        var spawner = world.Host.CreateObject("Spawner").Add(new Spawner { journal = journal });

        world.Host.Step();
        // The spawner made the probe in the middle of this step: it woke at once, but its Begin
        // and Tick are left for the next step.
        Assert.Equal(["spawned.Init", "spawned.Activate"], journal);
        world.Host.Step();
        Assert.Equal(["spawned.Init", "spawned.Activate", "spawned.Begin", "spawned.Tick"], journal);
        Assert.NotNull(spawner);
    }

    [Fact]
    public void A_destroyed_object_stops_at_once_and_leaves_the_hierarchy_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        SceneObject parent = null!, child = null!;
        using var world = TestWorld.With(scene =>
        {
            parent = scene.Create("Parent");
            child = scene.Create("Child", parent);
            child.Add(new Probe { journal = journal, label = "c" });
        });
        world.Host.Step();
        var probe = child.GetRequired<Probe>();

        parent.Destroy();
        // Destroying the parent marks the child straight away, yet the root stays listed until the
        // step below has ended.
        Assert.True(child.IsDestroyed);
        Assert.Single(world.Host.Scenes.Active.Roots);
        world.Host.Step();

        // The one tick is from the step before Destroy; the step after it added none.
        Assert.Equal(1, probe.ticks);
        Assert.Empty(world.Host.Scenes.Active.Roots);
        Assert.Contains("c.Deactivate", journal);
    }

    [Fact]
    public void Loading_a_scene_replaces_it_but_keeps_objects_that_survive_loads()
    {
        var catalog = new SceneCatalog()
            .Add("One", scene => scene.Create("Keeper").MarkSurvivesSceneLoads())
            .Add("Two", scene => scene.Create("Other"));
        using var world = new TestWorld(catalog);
        // LoadNow makes the scene active without a step, whereas the LoadScene request below is
        // followed by one before anything is checked.
        world.Host.Scenes.LoadNow("One");
        world.Host.Scenes.Active.Roots.ToList().ForEach(_ => { });

        world.Host.LoadScene("Two");
        world.Host.Step();

        Assert.Equal("Two", world.Host.Scenes.Active.Name);
        Assert.Equal(["Other"], world.Host.Scenes.Active.Roots.Select(r => r.Name));
        // The survivor is listed under Persistent and no longer among the active scene's roots, so
        // code that walks only the roots will miss it.
        Assert.Equal(["Keeper"], world.Host.Scenes.Persistent.Select(r => r.Name));
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_the_scene_stays()
    {
        using var world = TestWorld.With(scene => scene.Create("Here"));

        world.Host.LoadScene("Nowhere");
        world.Host.Step();

        // A failed load leaves the active scene in place. "Test" is the name of the scene that
        // TestWorld.With builds.
        Assert.Equal("Test", world.Host.Scenes.Active.Name);
        Assert.True(world.Log.Contains("Scene 'Nowhere' is not part of this build; staying in 'Test'."));
    }

    [Fact]
    public void Finding_a_component_searches_shown_objects_of_the_loaded_scenes()
    {
        using var world = TestWorld.With(scene =>
        {
            var hidden = scene.Create("Hidden");
            hidden.Add(new Probe { label = "hidden" });
            hidden.SetActive(false);
            var keeper = scene.Create("Keeper");
            scene.Create("Deep", keeper).Add(new Probe { label = "deep" });
            keeper.MarkSurvivesSceneLoads();
        });

        // The hidden probe was created first but is passed over. The one found is a child of an
        // object that survives loads, so the search goes below the roots and into the persistent
        // objects.
        Assert.Equal("deep", world.Host.Scenes.FindComponent<Probe>()!.label);
    }

    [Fact]
    public void A_copy_of_a_template_points_at_its_own_parts()
    {
        using var world = TestWorld.With(_ => { });
        var template = world.Host.CreateObject("Template");
        var part = world.Host.CreateObject("Part", template);
        // The links point inside the template, at its child and at itself, so the copy has to
        // redirect them to its own parts.
        var link = template.Add(new Linker { target = part, targets = [part, template] });
        link.button.onClick.AddPersistentListener(link, nameof(Linker.Clicked));

        var copy = world.Host.Instantiate(template, new System.Numerics.Vector3(3, 4, 0), System.Numerics.Quaternion.Identity);
        var copiedLink = copy.GetRequired<Linker>();
        // Only the copy's event is invoked. A listener still bound to the template would raise
        // link.clicks instead.
        copiedLink.button.onClick.Invoke();

        Assert.Same(copy.GetChild(0), copiedLink.target);
        Assert.Equal([copy.GetChild(0), copy], copiedLink.targets);
        // The list must be a separate object as well, or adding a target to the copy would change
        // the template.
        Assert.NotSame(link.targets, copiedLink.targets);
        Assert.Equal(1, copiedLink.clicks);
        Assert.Equal(0, link.clicks);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), copy.Transform.position);
    }

    private sealed class Spawner : Component
    {
        public List<string> journal = new();
        private bool done;

        protected override void Tick()
        {
            // Limits the spawner to one probe. Without the flag the second step would spawn
            // another and add entries to the journal.
            if (!done)
            {
                done = true;
                Host.CreateObject("Spawned").Add(new Probe { journal = journal, label = "spawned" });
            }
        }
    }

    private sealed class Linker : Component
    {
        public SceneObject? target;
        public List<SceneObject> targets = new();
        public UIButtonHolder button = new();
        public int clicks;

        public void Clicked() => clicks++;

        /// <summary>
        /// Gives the copy a holder of its own, with an event that CloneFor has bound to this
        /// component, so clicks on the copy are counted on the copy.
        /// </summary>
        protected override void Cloned() => button = new UIButtonHolder { onClick = button.onClick.CloneFor(this) };
    }

    private sealed class UIButtonHolder
    {
        public PersistentEvent onClick = new();
    }
}
