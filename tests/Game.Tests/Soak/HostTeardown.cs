using Engine;

namespace Game.Soak;

/// <summary>The end of a headless game: nothing of it may stay subscribed to the static event hub.</summary>
internal static class HostTeardown
{
    /// <summary>
    /// Destroys every object of the host's scenes. A scene still loading when the game ended arrives
    /// on the next step, so the sweep goes on until a step brings nothing new.
    /// </summary>
    public static void DestroyEverything(GameHost host)
    {
        host.Runtime.MakeCurrent();
        for (int sweep = 0; sweep < 10; sweep++)
        {
            bool any = false;
            foreach (Scene scene in host.Runtime.Scenes.LoadedScenes)
            {
                foreach (GameObject root in scene.RootObjects.ToArray())
                {
                    EngineObject.Destroy(root);
                    any = true;
                }
            }
            host.Step();
            if (!any)
            {
                return;
            }
        }
    }
}
