/*
 * Checks when coroutines resume, what ends them and how failures are handled, by running small
 * components in a headless engine world. Each test registers a scene whose builder makes one of
 * the private components and loads it; except where a refused start is checked, it then steps the
 * host frame by frame. The component's Start launches the coroutine, which leaves frame numbers,
 * counts or strings in fields. The test reads those fields, the journal or the host's log. Frames
 * last 1/60 s, which is where the expected frame numbers come from.
 */
using System.Collections;

namespace Mewvale.Engine.Tests.Core;

public class CoroutineTests
{
    public CoroutineTests() => Journal.Clear();

    private sealed class Waiter : Probe
    {
        public string Kind = "";
        /// <summary>
        /// Keeps -1 when the coroutine does not resume during the test, a value that no expected
        /// frame equals.
        /// </summary>
        public int ResumedAt = -1;

        protected internal override void Start()
        {
            base.Start();
            StartCoroutine(Run());
        }

        /// <summary>
        /// Skips the base call and adds the frame number, so the end-of-frame case can look up the
        /// line of frame 1 alone.
        /// </summary>
        protected internal override void LateUpdate() => Write("LateUpdate " + Time.FrameCount);

        private IEnumerator Run()
        {
            // Kind is read when the coroutine first runs, which is after the scene builder has set
            // it. An unknown kind throws here, so ResumedAt keeps -1 and the test fails.
            yield return Kind switch
            {
                "null" => null,
                "seconds 0" => new WaitForSeconds(0),
                "seconds -1" => new WaitForSeconds(-1),
                "seconds 0.5" => new WaitForSeconds(0.5f),
                "seconds 0.1 at half speed" => HalfSpeed(new WaitForSeconds(0.1f)),
                "real seconds 0.5 while paused" => Paused(new WaitForSecondsRealtime(0.5f)),
                "frames 3" => new WaitForFrames(3),
                "fixed step" => new WaitForFixedUpdate(),
                "end of frame" => new WaitForEndOfFrame(),
                "until true" => new WaitUntil(() => true),
                "until frame 5" => new WaitUntil(() => Time.FrameCount >= 5),
                "nested" => Inner(),
                "other step" => StartCoroutine(Inner()),
                "tween" => Transform.TweenMoveX(1f, 0.1f),
                "tween completion" => Transform.TweenMoveX(1f, 0.1f).WaitForCompletion(),
                _ => throw new ArgumentException(Kind),
            };
            ResumedAt = Time.FrameCount;
            Write("Resumed" + (Time.inFixedStep ? " in fixed step" : ""));
        }

        /// <summary>
        /// The wait is built as the argument, before the scale changes, so the scale has to act
        /// during the wait: 0.1 s at 1/120 s per frame takes 12 frames, from frame 1 to 13.
        /// </summary>
        private static object HalfSpeed(object wait)
        {
            Time.TimeScale = 0.5f;
            return wait;
        }

        /// <summary>
        /// With scaled time standing still, resuming after 30 frames of real time shows that this
        /// wait ignores the time scale.
        /// </summary>
        private static object Paused(object wait)
        {
            Time.TimeScale = 0f;
            return wait;
        }

        /// <summary>
        /// Started in frame 1, it passes its first yield in frame 2 and ends in frame 3, where the
        /// waiting coroutine must resume without losing another frame.
        /// </summary>
        private static IEnumerator Inner()
        {
            yield return null;
            yield return null;
        }
    }

    /// <summary>
    /// Waits count from frame 1, so 0.5 s, or 30 frames, ends in frame 31, while a zero or negative
    /// wait still costs one frame. A 0.1 s tween lasts six frames but is expected in 8, not 7:
    /// tweens advance after timed steps within a frame, so a waiting step sees the end one frame
    /// later.
    /// </summary>
    [Theory]
    [InlineData("null", 2)]
    [InlineData("seconds 0", 2)]
    [InlineData("seconds -1", 2)]
    [InlineData("seconds 0.5", 31)]
    [InlineData("seconds 0.1 at half speed", 13)]
    [InlineData("real seconds 0.5 while paused", 31)]
    [InlineData("frames 3", 4)]
    [InlineData("fixed step", 2)]
    [InlineData("end of frame", 1)]
    [InlineData("until true", 2)]
    [InlineData("until frame 5", 5)]
    [InlineData("nested", 3)]
    [InlineData("other step", 3)]
    [InlineData("tween", 8)]
    [InlineData("tween completion", 8)]
    public void A_timed_step_started_in_frame_one_resumes_in_the_expected_frame(string kind, int frame)
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ => World.Make<Waiter>("W").Kind = kind);
        host.LoadScene("X");
        host.Step(40);

        Assert.Equal(frame, host.FindObjectOfType<Waiter>()!.ResumedAt);
        if (kind == "fixed step") Assert.Contains("W.Resumed in fixed step", Journal.Lines);
        // The resume must be the very next journal line after the late hook of frame 1, with
        // nothing in between.
        if (kind == "end of frame")
            Assert.Equal(Journal.Lines.IndexOf("W.LateUpdate 1") + 1, Journal.Lines.IndexOf("W.Resumed"));
    }

    private sealed class Counter : Component
    {
        public int Count;
        public Coroutine? Handle;

        protected internal override void Start() => Handle = StartCoroutine(Count_());

        private IEnumerator Count_()
        {
            while (true)
            {
                // Counting before the yield makes Count equal the frames run: 3 after three steps.
                Count++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData("deactivate object", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("destroy object", false)]
    [InlineData("destroy component", false)]
    [InlineData("stop handle", false)]
    [InlineData("disable component", true)]
    public void A_timed_step_stops_with_its_owner_but_not_when_the_component_is_only_disabled(string action, bool keepsRunning)
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            var parent = new GameObject("Parent");
            World.Make<Counter>("C", parent.Transform);
        });
        host.LoadScene("X");
        host.Step(3);
        // Both references are taken before the action, because lookups skip inactive and destroyed
        // objects.
        var counter = host.FindObjectOfType<Counter>()!;
        var parent = host.Find("Parent")!;
        var before = counter.Count;

        switch (action)
        {
            case "deactivate object": counter.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(counter.GameObject); break;
            case "destroy component": EngineObject.Destroy(counter); break;
            case "stop handle": counter.Handle!.Stop(); break;
            case "disable component": counter.Enabled = false; break;
        }
        host.Step(3);
        // Switching everything back on shows that a stopped coroutine does not revive. Start does
        // not run a second time, so Handle still refers to the first coroutine.
        counter.GameObject.SetActive(true);
        parent.SetActive(true);
        host.Step(2);

        // The three steps after the action and the two after reactivation add 5, so a surviving
        // coroutine goes from 3 to 8.
        Assert.Equal(keepsRunning ? before + 5 : before, counter.Count);
        Assert.Equal(keepsRunning, counter.Handle!.IsRunning);
    }

    private sealed class SelfStopper : Component
    {
        public readonly List<string> Seen = new();
        private Coroutine? _me;

        protected internal override void Start()
        {
            _me = StartCoroutine(Run());
            StartCoroutine(Fail());
        }

        private IEnumerator Run()
        {
            Seen.Add("first");
            yield return null;
            Seen.Add("second");
            // Stopping does not cut off the code that is running; it only prevents a resume after
            // the next yield, so "never" is not added. The yield before this line also ensures
            // that Start has assigned _me.
            _me!.Stop();
            yield return null;
            Seen.Add("never");
        }

        private IEnumerator Fail()
        {
            // Yielding first makes the exception come from a resumed step instead of from the call
            // inside Start.
            yield return null;
            throw new InvalidOperationException("step failed");
        }
    }

    [Fact]
    public void A_step_stops_itself_through_its_handle_and_a_failing_step_is_logged_without_harm()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ => World.Make<SelfStopper>("S"));
        host.LoadScene("X");
        host.Step(5);

        Assert.Equal(["first", "second"], host.FindObjectOfType<SelfStopper>()!.Seen);
        Assert.True(host.LogContains("step failed", LogLevel.Fatal));
        // Both the stopped and the failed coroutine must have left the runtime's collection.
        Assert.Equal(0, host.Runtime.Coroutines.Count);
    }

    [Fact]
    public void A_step_cannot_start_on_an_inactive_object()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ => World.Make<Counter>("Idle"));
        host.LoadScene("X");
        var idle = host.FindObjectOfType<Counter>()!;
        idle.GameObject.SetActive(false);

        // A refused start still returns a handle, one that is not running. The host is not
        // stepped, so the component's own Start has not launched anything.
        var handle = idle.StartCoroutine(Enumerable.Empty<object>().GetEnumerator());

        Assert.False(handle.IsRunning);
        Assert.True(host.LogContains("Coroutine couldn't be started because the game object 'Idle' is inactive!", LogLevel.Warning));
    }
}
