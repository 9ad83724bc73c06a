/*
 * Records one engine frame in a log and compares it with the full expected order. Recorder logs
 * its own callbacks, a scheduled call and a coroutine, while the engine's events and the scene
 * loader log the rest. A posted action starts the recording and requests the destroy and the scene
 * load.
 */
using System.Collections;
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Core;

/// <summary>The order of one frame's work, as <see cref="Engine.Step"/> documents it.</summary>
public class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Log = null!;
        public bool Logging;

        public override void Start()
        {
            Log.Add("Start");
            // A zero delay makes the call due in this same frame, yet it must wait until after
            // Update.
            Invoke(nameof(Scheduled), 0f);
            StartCoroutine(Steps());
        }

        public override void FixedUpdate() { if (Logging) Log.Add("FixedUpdate"); }
        public override void Update() { if (Logging) Log.Add("Update"); }
        public override void LateUpdate() { if (Logging) Log.Add("LateUpdate"); }
        public override void OnDestroy() => Log.Add("destroy");
        public void Scheduled() => Log.Add("scheduled call");

        private IEnumerator Steps()
        {
            // Resumes later in the same frame, after the scheduled call and before LateUpdate.
            yield return null;
            Log.Add("timed sequence");
        }
    }

    [Fact]
    public void A_frame_runs_posted_actions_starts_physics_updates_calls_sequences_late_calls_frame_end_destroys_then_the_load()
    {
        using var engine = new Engine();
        // Equal to the step below, so exactly one fixed update and one physics step fall into the
        // frame.
        engine.Clock.FixedDeltaTime = 0.02f;
        var log = new List<string>();
        engine.Scenes.Register("Next", 1, _ => log.Add("scene load"));
        engine.PhysicsStep += _ => { if (log.Count > 0) log.Add("physics"); };
        engine.FrameEnd += () => { if (log.Count > 0) log.Add("frame end"); };

        var recorder = new GameObject("r").AddComponent<Recorder>();
        recorder.Log = log;
        engine.Dispatcher.Post(() =>
        {
            log.Add("posted action");
            recorder.Logging = true;
            // Both requests are made before anything else in the frame, yet they must take effect
            // last, with the destroy ahead of the load.
            GameObject.Destroy(recorder.GameObject);
            engine.Scenes.LoadScene("Next");
        });
        engine.Step(0.02f);

        Assert.Equal(
            ["posted action", "Start", "FixedUpdate", "physics", "Update", "scheduled call", "timed sequence",
             "LateUpdate", "frame end", "destroy", "scene load"],
            log);
    }
}
