/*
 * Checks trigger callbacks by driving colliders at random and comparing what they hear with
 * independent bookkeeping. Make gives each object a Counter, which forwards its callbacks to a
 * shared Ledger; the ledger keeps the contacts now open and notes a callback that does not fit
 * them. The first test mixes switching, moving, destroying and stepping, then removes everything
 * and expects no open contact. The second compares the ledger after each step with a brute-force
 * overlap search and with the exact call order from ContactModel, which must be told of balls
 * switched off or back into play before the step runs.
 */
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
        // The same seed feeds the choice of operations, so a failing case can be run again with
        // the same sequence.
        var random = new Random(seed);
        var ledger = new Ledger();
        var walls = new List<GameObject>();
        for (int i = 0; i < 12; i++)
        {
            // Integer division lays the walls out in three rows of four, one unit apart: wall 7
            // stands at (3, 1).
            GameObject wall = Make(ledger, "wall" + i, new Vector2(i % 4, i / 4), trigger: true, circle: false);
            walls.Add(wall);
        }
        // Parent of all the movers, so switching it takes them out of play or brings them back
        // together.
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
            // Eight of the nine outcomes change something and the last one steps, so several
            // changes usually pile up between two steps.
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
                    // Lands anywhere from -1 to 4 across and -1 to 3 up, which covers the wall
                    // grid and some empty margin.
                    m.Transform.Position = new Vector2(random.NextSingle() * 5f - 1f, random.NextSingle() * 4f - 1f);
                    break;
                case 4:
                    EngineObject.Destroy(m);
                    // The slot is refilled at once, so later operations never pick the destroyed
                    // mover. Numbers from 100 up keep its name apart from those of the first
                    // sixteen.
                    movers[pick] = MakeMover(ledger, 100 + op, holder, random);
                    break;
                case 5:
                    // Released and taken again within the frame, as a pool does.
                    m.SetActive(false);
                    m.SetActive(true);
                    break;
                case 6:
                    // Leaves the holder active three times out of four; otherwise the movers would
                    // spend too much time out of play to make contacts.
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
        // Guards against an empty success: with few or no contacts the two checks above would pass
        // without testing much.
        Assert.True(ledger.Enters > 1000, $"only {ledger.Enters} enters: the fuzz did not exercise contacts");
    }

    // A loose field where many balls change each step, and a packed crowd where one or two do
    // and most contacts rest.
    [Theory]
    [InlineData(4, 40, 10f, 6)]
    [InlineData(5, 40, 10f, 6)]
    [InlineData(6, 90, 7f, 1)]
    [InlineData(7, 90, 7f, 2)]
    public void AfterEachStepTheOpenContactsAreThePairsThatOverlapAndTheCallbacksAreASimpleModelsInOrder(int seed, int count, float field, int changesPerStep)
    {
        var runtime = new EngineRuntime(seed);
        var random = new Random(seed);
        var ledger = new Ledger();
        var balls = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            // Two balls in three are triggers. A pair of solid balls makes no trigger contact, and
            // the overlap search below leaves such pairs out.
            GameObject ball = Make(ledger, "ball" + i, new Vector2(random.NextSingle() * field, random.NextSingle() * field), trigger: i % 3 != 0, circle: true);
            ball.GetComponent<CircleCollider2D>()!.Radius = 0.2f + random.NextSingle() * 0.6f;
            // Some hear only enters and exits, so the stays of contacts nobody hears are passed over.
            ball.GetComponent<Counter>()!.StayLayers = i % 4 == 1 ? LayerMask.Nothing : LayerMask.Everything;
            balls.Add(ball);
        }
        // Every move a jump: what is open must be what overlaps where things end.
        PhysicsWorld.For(runtime).SweepLimit = 0f;
        // The predicate must match the StayLayers rule above: balls 1, 5, 9 and so on hear no
        // stays.
        var model = new ContactModel(balls.Count, ball => ball % 4 != 1);

        for (int step = 0; step < 600; step++)
        {
            for (int k = 0; k < changesPerStep; k++)
            {
                int pick = random.Next(balls.Count);
                GameObject ball = balls[pick];
                // Taken before the change, because a toggle of the object or its collider brings
                // the ball into play only if it was out and the other switch is on.
                bool wasInPlay = InPlay(ball);
                switch (random.Next(6))
                {
                    case 0:
                        ball.Transform.Position = new Vector2(random.NextSingle() * field, random.NextSingle() * field);
                        break;
                    case 1:
                        ball.GetComponent<Collider2D>()!.Enabled = !ball.GetComponent<Collider2D>()!.Enabled;
                        break;
                    case 2:
                        if (ball.ActiveSelf)
                        {
                            // It hears its own exits at once; the other sides at the next step.
                            model.SwitchedOff(pick);
                        }
                        ball.SetActive(!ball.ActiveSelf);
                        break;
                    default:
                        ball.Transform.Translate(new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.6f);
                        break;
                }
                if (!wasInPlay && InPlay(ball))
                {
                    // Counts a return even if the ball also left since the last step. Its contacts
                    // then carry a new number, and the model expects an exit and a fresh enter
                    // though the pair overlaps at both steps.
                    model.CameIntoPlay(pick);
                }
            }
            // Drops the exits heard at the moment of switching off, leaving only the calls that
            // the step itself makes.
            ledger.Calls.Clear();
            runtime.Step();

            // The ledger holds each contact once per side, so both orders of a pair go in here,
            // while the model takes a pair once with the lower index first.
            var overlapping = new HashSet<(Counter, Collider2D)>();
            var touching = new List<(int, int)>();
            for (int i = 0; i < balls.Count; i++)
            {
                for (int j = 0; j < balls.Count; j++)
                {
                    GameObject a = balls[i];
                    GameObject b = balls[j];
                    var ca = a.GetComponent<CircleCollider2D>()!;
                    var cb = b.GetComponent<CircleCollider2D>()!;
                    if (a != b && InPlay(a) && InPlay(b) && (ca.IsTrigger || cb.IsTrigger)
                        && Vector2.Distance(a.Transform.Position, b.Transform.Position) < ca.Radius + cb.Radius)
                    {
                        overlapping.Add((a.GetComponent<Counter>()!, cb));
                        if (i < j)
                        {
                            touching.Add((i, j));
                        }
                    }
                }
            }
            // Compares the open contacts as a set; the next check compares the calls as a list, so
            // their order counts too.
            Assert.True(overlapping.SetEquals(ledger.Open), $"step {step}: {overlapping.Count} overlapping, {ledger.Open.Count} open");
            Assert.Equal(model.Step(touching), ledger.Calls);
        }
        Assert.Empty(ledger.Faults);
        Assert.True(ledger.Enters > 200, $"only {ledger.Enters} enters: the balls hardly met");
    }

    private static GameObject MakeMover(Ledger ledger, int index, GameObject holder, Random random)
    {
        // The arguments are evaluated left to right, so the random draws come in a fixed order and
        // a seed gives the same movers.
        GameObject m = Make(ledger, "mover" + index, new Vector2(random.NextSingle() * 4f, random.NextSingle() * 3f), trigger: random.Next(2) == 0, circle: random.Next(2) == 0);
        m.Transform.SetParent(holder.Transform);
        return m;
    }

    /// <summary>
    /// The object, its parents and the collider must all be switched on for a ball to take part in
    /// contacts.
    /// </summary>
    private static bool InPlay(GameObject ball) => ball.ActiveInHierarchy && ball.GetComponent<Collider2D>()!.Enabled;

    private static GameObject Make(Ledger ledger, string name, Vector2 position, bool trigger, bool circle)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        Collider2D c = circle ? go.AddComponent<CircleCollider2D>() : go.AddComponent<BoxCollider2D>();
        c.IsTrigger = trigger;
        // The counter has no ledger until this assignment, so it has to come before a callback can
        // arrive.
        go.AddComponent<Counter>().Ledger = ledger;
        return go;
    }

    /// <summary>
    /// What one step must call, worked out plainly: the contacts that ended, then those that
    /// began, then those that go on, each in the order the balls were made (a contact with a ball
    /// that left play and came back is a new one), first the older side, then the other. A side
    /// switched off heard its exits then, so the step tells only the other side. A side that reads
    /// no stays is told only of enters and exits.
    /// </summary>
    private sealed class ContactModel
    {
        /// <summary>
        /// How many times each ball has come back into play. A contact is the same one only while
        /// both numbers stay unchanged.
        /// </summary>
        private readonly int[] lives;
        private readonly Func<int, bool> hearsStays;
        /// <summary>
        /// Contacts left by the last step, each with the life numbers its two balls had then.
        /// </summary>
        private readonly Dictionary<(int, int), (int, int)> open = new();
        /// <summary>
        /// Sides that were told of an enter and not yet of its exit, one entry per side, so one
        /// side can be dropped without the other.
        /// </summary>
        private readonly HashSet<(int Side, int Other, int SideLife, int OtherLife)> heard = new();

        public ContactModel(int balls, Func<int, bool> hearsStays)
        {
            lives = new int[balls];
            this.hearsStays = hearsStays;
        }

        public void CameIntoPlay(int ball) => lives[ball]++;

        /// <summary>
        /// Forgets the enters this ball heard. When the contact ends in the next step, removing its
        /// entry fails and no exit is listed for it, while the other side still gets one.
        /// </summary>
        public void SwitchedOff(int ball) => heard.RemoveWhere(h => h.Side == ball);

        public List<string> Step(List<(int, int)> touching)
        {
            var now = touching.ToDictionary(p => p, p => (lives[p.Item1], lives[p.Item2]));
            var calls = new List<string>();
            // Pairs sort by first ball and then second, so (0, 5) comes before (1, 2).
            foreach (var (pair, pairLives) in open.OrderBy(c => c.Key))
            {
                // A pair still touching has ended too if a life number changed. With (2, 5) at
                // lives (0, 0), switching ball 5 off and on gives (0, 1): an exit under the old
                // numbers, then an enter under the new.
                if (!now.TryGetValue(pair, out var nowLives) || nowLives != pairLives)
                {
                    Tell(calls, "exit", pair, pairLives, h => heard.Remove(h));
                }
            }
            var began = now.Where(c => !open.TryGetValue(c.Key, out var was) || was != c.Value).OrderBy(c => c.Key).ToList();
            foreach (var (pair, pairLives) in began)
            {
                Tell(calls, "enter", pair, pairLives, h => heard.Add(h));
            }
            foreach (var (pair, pairLives) in now.OrderBy(c => c.Key))
            {
                if (open.TryGetValue(pair, out var was) && was == pairLives)
                {
                    // Item1 is the listening side, so a stay can be listed for one ball of a pair
                    // and not the other.
                    Tell(calls, "stay", pair, pairLives, h => hearsStays(h.Item1));
                }
            }
            // Replaced only after all three passes, which compare against the contacts of the
            // previous step.
            open.Clear();
            foreach (var (pair, pairLives) in now)
            {
                open.Add(pair, pairLives);
            }
            return calls;
        }

        /// <summary>
        /// Asks hear once for each side, lower ball first, and lists a call where it answers true.
        /// For exits and enters the question also updates the heard set, so it must not be asked
        /// twice. Pair (2, 5) can give "enter ball2&lt;-ball5", then "enter ball5&lt;-ball2".
        /// </summary>
        private static void Tell(List<string> calls, string what, (int A, int B) pair, (int A, int B) pairLives, Func<(int, int, int, int), bool> hear)
        {
            if (hear((pair.A, pair.B, pairLives.A, pairLives.B)))
            {
                calls.Add($"{what} ball{pair.A}<-ball{pair.B}");
            }
            if (hear((pair.B, pair.A, pairLives.B, pairLives.A)))
            {
                calls.Add($"{what} ball{pair.B}<-ball{pair.A}");
            }
        }
    }

    private sealed class Ledger
    {
        /// <summary>
        /// Keyed by listener and other collider, so a contact heard by both sides takes two
        /// entries.
        /// </summary>
        public HashSet<(Counter, Collider2D)> Open { get; } = new();

        /// <summary>Every callback, in order, as "what self&lt;-other".</summary>
        public List<string> Calls { get; } = new();

        public List<string> Faults { get; } = new();

        public int Enters { get; private set; }

        public void Enter(Counter self, Collider2D other)
        {
            Calls.Add($"enter {self.Name}<-{other.Name}");
            Enters++;
            // Add returns false if the entry is already there, which means a second enter without
            // an exit between. Exit uses the result of Remove in the same way.
            if (!Open.Add((self, other)))
            {
                Faults.Add($"second enter {self.Name}<-{other.Name}");
            }
        }

        public void Stay(Counter self, Collider2D other)
        {
            Calls.Add($"stay {self.Name}<-{other.Name}");
            if (!Open.Contains((self, other)))
            {
                Faults.Add($"stay without enter {self.Name}<-{other.Name}");
            }
        }

        public void Exit(Counter self, Collider2D other)
        {
            Calls.Add($"exit {self.Name}<-{other.Name}");
            if (!Open.Remove((self, other)))
            {
                Faults.Add($"exit without enter {self.Name}<-{other.Name}");
            }
        }
    }

    private sealed class Counter : Behaviour, ITriggerHandler
    {
        public Ledger Ledger { get; set; } = null!;

        public int StayLayers { get; set; } = LayerMask.Everything;

        public void OnTriggerEnter2D(Collider2D other) => Ledger.Enter(this, other);

        public void OnTriggerStay2D(Collider2D other) => Ledger.Stay(this, other);

        public void OnTriggerExit2D(Collider2D other) => Ledger.Exit(this, other);
    }
}
