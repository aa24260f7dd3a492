using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Every enter a side hears is followed by exactly one exit, whatever happens to the objects.</summary>
public sealed class PhysicsContactBalanceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomSwitchingMovingDestroyingAndRespawningLeavesEveryEnterPairedWithOneExitOnBothSides(int seed)
    {
        var runtime = new EngineRuntime(seed);
        var random = new Random(seed);
        var ledger = new Ledger();
        var walls = new List<GameObject>();
        for (int i = 0; i < 12; i++)
        {
            GameObject wall = Make(ledger, "wall" + i, new Vector2(i % 4, i / 4), trigger: true, circle: false);
            walls.Add(wall);
        }
        var holder = new GameObject("holder");
        var movers = new List<GameObject>();
        for (int i = 0; i < 16; i++)
        {
            movers.Add(MakeMover(ledger, i, holder, random));
        }

        for (int op = 0; op < 10_000; op++)
        {
            int pick = random.Next(movers.Count);
            GameObject m = movers[pick];
            switch (random.Next(9))
            {
                case 0:
                    m.GetComponent<Collider2D>()!.Enabled = !m.GetComponent<Collider2D>()!.Enabled;
                    break;
                case 1:
                    m.SetActive(!m.ActiveSelf);
                    break;
                case 2:
                    m.Transform.Translate(new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.4f);
                    break;
                case 3:
                    m.Transform.Position = new Vector2(random.NextSingle() * 5f - 1f, random.NextSingle() * 4f - 1f);
                    break;
                case 4:
                    EngineObject.Destroy(m);
                    movers[pick] = MakeMover(ledger, 100 + op, holder, random);
                    break;
                case 5:
                    // Released and taken again within the frame, as a pool does.
                    m.SetActive(false);
                    m.SetActive(true);
                    break;
                case 6:
                    holder.SetActive(random.Next(4) != 0);
                    break;
                case 7:
                    GameObject wall = walls[random.Next(walls.Count)];
                    wall.SetActive(!wall.ActiveSelf);
                    break;
                default:
                    runtime.Step();
                    break;
            }
        }

        // Everything leaves: every contact still open must end now.
        holder.SetActive(false);
        foreach (GameObject wall in walls)
        {
            EngineObject.Destroy(wall);
        }
        runtime.Step();
        runtime.Step();

        Assert.Empty(ledger.Faults);
        Assert.Empty(ledger.Open);
        Assert.True(ledger.Enters > 1000, $"only {ledger.Enters} enters: the fuzz did not exercise contacts");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void AfterEachStepTheOpenContactsAreExactlyThePairsThatOverlap(int seed)
    {
        var runtime = new EngineRuntime(seed);
        var random = new Random(seed);
        var ledger = new Ledger();
        var balls = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            GameObject ball = Make(ledger, "ball" + i, new Vector2(random.NextSingle() * 10f, random.NextSingle() * 10f), trigger: i % 3 != 0, circle: true);
            ball.GetComponent<CircleCollider2D>()!.Radius = 0.2f + random.NextSingle() * 0.6f;
            balls.Add(ball);
        }
        // Every move a jump: what is open must be what overlaps where things end.
        PhysicsWorld.For(runtime).SweepLimit = 0f;

        for (int step = 0; step < 600; step++)
        {
            for (int k = 0; k < 6; k++)
            {
                GameObject ball = balls[random.Next(balls.Count)];
                switch (random.Next(6))
                {
                    case 0:
                        ball.Transform.Position = new Vector2(random.NextSingle() * 10f, random.NextSingle() * 10f);
                        break;
                    case 1:
                        ball.GetComponent<Collider2D>()!.Enabled = !ball.GetComponent<Collider2D>()!.Enabled;
                        break;
                    case 2:
                        ball.SetActive(!ball.ActiveSelf);
                        break;
                    default:
                        ball.Transform.Translate(new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.6f);
                        break;
                }
            }
            runtime.Step();

            var overlapping = new HashSet<(Counter, Collider2D)>();
            foreach (GameObject a in balls)
            {
                foreach (GameObject b in balls)
                {
                    var ca = a.GetComponent<CircleCollider2D>()!;
                    var cb = b.GetComponent<CircleCollider2D>()!;
                    if (a != b && a.ActiveInHierarchy && b.ActiveInHierarchy && ca.Enabled && cb.Enabled && (ca.IsTrigger || cb.IsTrigger)
                        && Vector2.Distance(a.Transform.Position, b.Transform.Position) < ca.Radius + cb.Radius)
                    {
                        overlapping.Add((a.GetComponent<Counter>()!, cb));
                    }
                }
            }
            Assert.True(overlapping.SetEquals(ledger.Open), $"step {step}: {overlapping.Count} overlapping, {ledger.Open.Count} open");
        }
        Assert.Empty(ledger.Faults);
        Assert.True(ledger.Enters > 200, $"only {ledger.Enters} enters: the balls hardly met");
    }

    private static GameObject MakeMover(Ledger ledger, int index, GameObject holder, Random random)
    {
        GameObject m = Make(ledger, "mover" + index, new Vector2(random.NextSingle() * 4f, random.NextSingle() * 3f), trigger: random.Next(2) == 0, circle: random.Next(2) == 0);
        m.Transform.SetParent(holder.Transform);
        return m;
    }

    private static GameObject Make(Ledger ledger, string name, Vector2 position, bool trigger, bool circle)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        Collider2D c = circle ? go.AddComponent<CircleCollider2D>() : go.AddComponent<BoxCollider2D>();
        c.IsTrigger = trigger;
        go.AddComponent<Counter>().Ledger = ledger;
        return go;
    }

    private sealed class Ledger
    {
        public HashSet<(Counter, Collider2D)> Open { get; } = new();

        public List<string> Faults { get; } = new();

        public int Enters { get; private set; }

        public void Enter(Counter self, Collider2D other)
        {
            Enters++;
            if (!Open.Add((self, other)))
            {
                Faults.Add($"second enter {self.Name}<-{other.Name}");
            }
        }

        public void Stay(Counter self, Collider2D other)
        {
            if (!Open.Contains((self, other)))
            {
                Faults.Add($"stay without enter {self.Name}<-{other.Name}");
            }
        }

        public void Exit(Counter self, Collider2D other)
        {
            if (!Open.Remove((self, other)))
            {
                Faults.Add($"exit without enter {self.Name}<-{other.Name}");
            }
        }
    }

    private sealed class Counter : Behaviour, ITriggerHandler
    {
        public Ledger Ledger { get; set; } = null!;

        public void OnTriggerEnter2D(Collider2D other) => Ledger.Enter(this, other);

        public void OnTriggerStay2D(Collider2D other) => Ledger.Stay(this, other);

        public void OnTriggerExit2D(Collider2D other) => Ledger.Exit(this, other);
    }
}
