/*
 * Runs AnalyticsManager in a one-scene GameHost against a service that fails on each send, and
 * against LocalAnalyticsService writing to a temporary folder. One host step brings the manager
 * up: it initialises its service and sends "eventGame" itself, so that event precedes those a test
 * sends. The constructor points the static DataFolder at the test's own folder and Dispose undoes
 * this, so the settings file must be written there before the host is built.
 */
using System.Text.Json;
using Engine;
using Game;
using Services;

namespace Game.StartUp.Tests;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own name. The folder is not
    /// created here; a test that needs files in it creates it first.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "analytics-tests-" + Guid.NewGuid().ToString("N"));

    public AnalyticsTests() => DataFolder.Override(folder);

    public void Dispose()
    {
        // The redirect is static and would outlast this instance, so it is lifted before the
        // folder goes. The existence check matters because Directory.Delete throws on a missing
        // folder, and a test need not have created one.
        DataFolder.Override(null);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_failing_service_is_logged_and_the_sender_goes_on()
    {
        var failing = new FailingService();
        Sender sender = null!;
        // The scene callback fills the captured local, so sender is null until the scene has been
        // built.
        var host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            var go = new GameObject("Analytics");
            AnalyticsManager analytics = go.AddComponent<AnalyticsManager>();
            analytics.Service = failing;
            analytics.Settings = new ServiceSettings();
            sender = go.AddComponent<Sender>();
            sender.analytics = analytics;
        }), "TestScene");

        // This single step has to cover the manager's start and the Sender's first Update, since
        // both events are checked right after it.
        host.Step();

        Assert.True(failing.Initialized);
        Assert.Equal(["eventGame", "levelVictory"], failing.Attempts);
        // WentOn is set on the line after GAEvent, so it is true only if the service's IOException
        // did not come out of that call.
        Assert.True(sender.WentOn);
        Assert.True(host.LogLines.Contains("service unreachable: eventGame"));
        Assert.True(host.LogLines.Contains("service unreachable: levelVictory"));
        Assert.False(host.LogLines.Contains("Exception in"));
    }

    [Fact]
    public void The_local_service_starts_with_the_settings_and_appends_one_json_line_per_event()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), """{ "AnalyticsAppKey": "0123456789abcdef01234567", "AnalyticsChannel": "desktop" }""");
        var service = new LocalAnalyticsService();
        AnalyticsManager analytics = null!;
        var host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            analytics = new GameObject("Analytics").AddComponent<AnalyticsManager>();
            analytics.Service = service;
        }), "TestScene");

        host.Step();
        analytics.GAEvent("levelVictory", "Level_3");
        analytics.GAEvent("heroUpgrade");

        Assert.Equal(("0123456789abcdef01234567", "desktop"), (service.AppKey, service.Channel));
        string[] lines = File.ReadAllLines(Path.Combine(folder, LocalAnalyticsService.FileName));
        // The two calls above give two lines; the third, which comes first in the file, is the
        // manager's own "eventGame".
        Assert.Equal(3, lines.Length);
        (string Event, string? Value)[] events = lines.Select(Parse).ToArray();
        Assert.Equal([("eventGame", null), ("levelVictory", "Level_3"), ("heroUpgrade", null)], events);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        // EnumerateObject yields properties in document order, so this fixes their order as well
        // as their names.
        Assert.Equal(["time", "event", "value"], first.RootElement.EnumerateObject().Select(p => p.Name));
        // The host has stepped once only, so its clock still shows the time at which the first
        // event was written.
        Assert.Equal(host.Clock.Now, first.RootElement.GetProperty("time").GetDateTime());
    }

    [Fact]
    public void A_settings_file_that_cannot_be_opened_leaves_the_defaults_and_the_game_starts()
    {
        Directory.CreateDirectory(folder);
        string settings = Path.Combine(folder, ServiceSettings.FileName);
        File.WriteAllText(settings, """{ "AnalyticsAppKey": "0123456789abcdef01234567" }""");
        // Another program holds the file open for itself.
        using var held = new FileStream(settings, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // FileShare.None makes another attempt to open the file fail while held is alive. The
        // using declaration closes it when the method ends, before Dispose deletes the folder.
        var service = new LocalAnalyticsService();
        AnalyticsManager analytics = null!;
        var host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            analytics = new GameObject("Analytics").AddComponent<AnalyticsManager>();
            analytics.Service = service;
        }), "TestScene");

        host.Step();

        // The key written above must not turn up here, which shows that the file was not read.
        Assert.Equal(("", ""), (service.AppKey, service.Channel));
        Assert.False(host.LogLines.Contains("Exception in"));
        Assert.Contains(host.LogLines.Lines, l => l.StartsWith("[warn]") && l.Contains(ServiceSettings.FileName));
    }

    private static (string Event, string? Value) Parse(string line)
    {
        using JsonDocument doc = JsonDocument.Parse(line);
        // GetString returns null for a JSON null, so an event without a value parses to null,
        // while a line lacking either property throws KeyNotFoundException.
        return (doc.RootElement.GetProperty("event").GetString()!, doc.RootElement.GetProperty("value").GetString());
    }

    private sealed class FailingService : IAnalyticsService
    {
        public bool Initialized { get; private set; }

        public List<string> Attempts { get; } = new();

        public void Initialize(string appKey, string channel) => Initialized = true;

        public void Send(string eventId, string? value)
        {
            // Recorded before the throw, so that Attempts also counts sends that fail.
            Attempts.Add(eventId);
            throw new IOException("service unreachable: " + eventId);
        }
    }

    /// <summary>Sends one event in its first frame and notes that it carried on afterwards.</summary>
    private sealed class Sender : Behaviour
    {
        public AnalyticsManager analytics = null!;

        public bool WentOn { get; private set; }

        protected override void Update()
        {
            // Stops a second send in later frames. If GAEvent threw, WentOn would stay false and
            // the next frame would try again.
            if (WentOn)
            {
                return;
            }
            analytics.GAEvent("levelVictory", "Level_1");
            WentOn = true;
        }
    }
}
