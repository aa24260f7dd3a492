/*
 * Checks how SingLeton<T> keeps one Instance, using a private Probe as T and a Companion that
 * records which of its callbacks ran. A test builds a GameHost whose TestScene callback creates
 * the objects and stores them in captured locals, then steps frames and reads Probe.Instance. That
 * instance is static, so it is shared by the tests here, which xUnit runs one after another within
 * a class. Destroying takes effect in a later host.Step, while switching an object on wakes its
 * probe at once.
 */
using Engine;
using Game;

namespace Game.StartUp.Tests;

public class SingletonTests
{
    [Fact]
    public void The_first_to_wake_stays_and_a_duplicate_loses_its_whole_object_before_any_of_it_runs()
    {
        GameObject first = null!, duplicate = null!, child = null!;
        Companion before = null!, after = null!, inChild = null!;
        var host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            first = new GameObject("First");
            first.AddComponent<Probe>();
            duplicate = new GameObject("Duplicate");
            // Companions sit before and after the second Probe and in a child object, so both
            // component order and hierarchy are covered.
            before = duplicate.AddComponent<Companion>();
            duplicate.AddComponent<Probe>();
            after = duplicate.AddComponent<Companion>();
            child = new GameObject("Child", duplicate.Transform);
            inChild = child.AddComponent<Companion>();
        }), "TestScene");

        host.Step(3);

        Assert.Same(first.GetComponent<Probe>(), Probe.Instance);
        Assert.False(duplicate.IsAlive);
        Assert.False(child.IsAlive);
        // before.Woke is not asserted, because that component precedes the Probe on its object; it
        // must still get no Start or Update in the three frames.
        Assert.Equal(0, before.Starts + before.Updates + after.Starts + after.Updates + inChild.Starts + inChild.Updates);
        Assert.False(after.Woke);
        Assert.False(inChild.Woke);
    }

    [Fact]
    public void Instance_is_empty_after_its_object_is_destroyed_until_a_successor_is_switched_on()
    {
        (GameHost host, GameObject first, GameObject successor) = FirstAndOneSwitchedOff("Successor");
        Assert.Same(first.GetComponent<Probe>(), Probe.Instance);

        EngineObject.Destroy(first);
        // Destroy alone leaves Instance set; the following step carries the destruction out and
        // empties it.
        Assert.NotNull(Probe.Instance);
        host.Step();
        Assert.Null(Probe.Instance);

        successor.SetActive(true);
        Assert.Same(successor.GetComponent<Probe>(), Probe.Instance);
        Assert.True(successor.IsAlive);
    }

    [Fact]
    public void A_duplicate_switched_on_later_is_removed_and_leaves_the_instance_alone()
    {
        (GameHost host, GameObject first, GameObject late) = FirstAndOneSwitchedOff("Late");

        late.SetActive(true);
        host.Step();

        Assert.False(late.IsAlive);
        Assert.Same(first.GetComponent<Probe>(), Probe.Instance);
        EngineObject.Destroy(first);
        host.Step();
        Assert.Null(Probe.Instance);
    }

    [Fact]
    public void A_new_game_world_starts_without_the_instance_of_an_earlier_one()
    {
        GameObject earlier = null!;
        // This world is neither stepped nor destroyed, so its probe still holds Instance when the
        // second host is built. Were that carried over, Later would count as a duplicate and be
        // removed.
        _ = new GameHost(scenes => scenes.Register("TestScene", _ => earlier = MakeProbe("Earlier")), "TestScene");
        Assert.Same(earlier.GetComponent<Probe>(), Probe.Instance);

        GameObject later = null!;
        var host = new GameHost(scenes => scenes.Register("TestScene", _ => later = MakeProbe("Later")), "TestScene");
        host.Step();

        Assert.True(later.IsAlive);
        Assert.Same(later.GetComponent<Probe>(), Probe.Instance);
    }

    /// <summary>A world whose scene wakes a probe named First, and a second probe whose object starts switched off.</summary>
    private static (GameHost Host, GameObject First, GameObject Second) FirstAndOneSwitchedOff(string secondName)
    {
        GameObject first = null!, second = null!;
        var host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            first = MakeProbe("First");
            second = new GameObject(secondName);
            // Switched off before the probe is added, so that the probe does not wake with the
            // scene as a duplicate of First.
            second.SetActive(false);
            second.AddComponent<Probe>();
        }), "TestScene");
        return (host, first, second);
    }

    private static GameObject MakeProbe(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Probe>();
        return go;
    }

    private sealed class Probe : SingLeton<Probe>
    {
    }

    private sealed class Companion : Behaviour
    {
        public bool Woke { get; private set; }

        public int Starts { get; private set; }

        public int Updates { get; private set; }

        protected override void Awake() => Woke = true;

        protected override void Start() => Starts++;

        protected override void Update() => Updates++;
    }
}
