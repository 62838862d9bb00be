/*
 * Checks the animator through a small cat controller on a headless host that is stepped by hand.
 * CatController builds the states and transitions, and Cat puts them on an object beside a
 * PunchReceiver that counts end-of-punch calls. A test sets parameters, steps the host and then
 * reads the state, since a transition is taken during a step and not inside SetTrigger. The frame
 * counts rest on 60 steps a second.
 */
namespace Mewvale.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>Counts the end-of-punch calls the way a character behaviour receives them.</summary>
    private sealed class PunchReceiver : Component
    {
        public int Done;
        /// <summary>
        /// Nothing here calls this directly: the animator finds it by the name given to AtEnd in
        /// CatController, so the two names must stay equal.
        /// </summary>
        private void PunchAnimDone() => Done++;
    }

    /// <summary>
    /// Each call builds a fresh controller, so a test may add transitions or events to its own
    /// without touching another test's.
    /// </summary>
    private static AnimatorController CatController()
    {
        var c = new AnimatorController("Cat")
            .AddTrigger("isDrag").AddTrigger("StartDrop").AddTrigger("EndDrop").AddTrigger("isPunch").AddTrigger("Stop")
            .AddBool("isSleeping").AddInt("mood").AddFloat("hunger");
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Drag", 0.4f, loop: true);
        c.AddState("Fall", 0.3f);
        c.AddState("Sleep", 2f, loop: true);
        c.AddState("Punch", 0.5f).AtEnd("PunchAnimDone");
        c.AddState("Happy");
        c.AddAnyStateTransition("Drag").WhenTrigger("isDrag");
        c.AddAnyStateTransition("Punch").WhenTrigger("isPunch");
        c.AddTransition("Drag", "Fall").WhenTrigger("StartDrop");
        c.AddTransition("Fall", "Idle").WhenTrigger("EndDrop");
        c.AddTransition("Idle", "Sleep").WhenBool("isSleeping", true);
        c.AddTransition("Sleep", "Idle").WhenBool("isSleeping", false);
        // This has no parameter to wait for: the punch goes back to Idle when its half-second clip
        // has run out.
        c.AddTransition("Punch", "Idle").AfterExitTime();
        return c;
    }

    private static (Animator Animator, PunchReceiver Receiver) Cat(AnimatorController? controller = null, bool active = true)
    {
        var go = new GameObject("Cat");
        // Switched off before the components are added, so the animator is never active in the
        // inactive case.
        if (!active) go.SetActive(false);
        var receiver = go.AddComponent<PunchReceiver>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller ?? CatController();
        return (animator, receiver);
    }

    [Fact]
    public void A_trigger_moves_the_state_once_and_is_consumed_by_the_transition()
    {
        var (cat, _) = Cat();
        Assert.True(cat.IsInState("Idle"));

        cat.SetTrigger("isDrag");
        _host.Step();
        Assert.Equal("Drag", cat.CurrentStateName);
        Assert.False(cat.GetTrigger("isDrag"));

        _host.Step(10);
        Assert.True(cat.IsInState("Drag"));
        // Eleven steps have passed since the trigger was set, the entering one included. A restart
        // on a later step would have put the time back below 10/60 of a second.
        Assert.True(cat.StateTime > 10 / 60f, "the drag state was restarted by a spent trigger");

        // a trigger no transition of the current state tests waits until one does
        cat.SetTrigger("EndDrop");
        _host.Step();
        Assert.True(cat.IsInState("Drag"));
        Assert.True(cat.GetTrigger("EndDrop"));
        cat.SetTrigger("StartDrop");
        _host.Step();
        Assert.True(cat.IsInState("Fall"));
        // EndDrop has been pending since Drag. Fall is the first state with a transition that
        // tests it, so one more step spends it without a new SetTrigger.
        _host.Step();
        Assert.True(cat.IsInState("Idle"));
        Assert.False(cat.GetTrigger("EndDrop"));
    }

    [Fact]
    public void A_bool_condition_holds_the_state_while_it_is_true()
    {
        var (cat, _) = Cat();
        cat.SetBool("isSleeping", true);
        _host.Step();
        Assert.True(cat.IsInState("Sleep"));
        // Five seconds run past two ends of the 2-second looping clip, which shows that a loop's
        // end does not leave the state.
        _host.StepSeconds(5);
        Assert.True(cat.IsInState("Sleep"));
        Assert.True(cat.GetBool("isSleeping"), "a bool is not consumed like a trigger");

        cat.SetBool("isSleeping", false);
        _host.Step();
        Assert.True(cat.IsInState("Idle"));
    }

    [Fact]
    public void Any_state_transitions_leave_every_state_but_do_not_restart_their_own()
    {
        var (cat, _) = Cat();
        cat.SetBool("isSleeping", true);
        _host.Step();
        // Sleep's own transition leads to Idle alone, so Punch can be reached from here just by
        // the any-state one.
        cat.SetTrigger("isPunch");
        _host.Step();
        Assert.True(cat.IsInState("Punch"), "any-state transitions come before the state's own");

        // Seven steps in all stay well inside the 30-frame punch, so the exit time cannot move the
        // state and blur the check. A growing StateTime then means that the second trigger did not
        // start the clip again.
        _host.Step(6);
        var before = cat.StateTime;
        cat.SetTrigger("isPunch");
        _host.Step();
        Assert.True(cat.IsInState("Punch"));
        Assert.True(cat.StateTime > before, "the punch restarted itself");
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 3, 4, true)]
    [InlineData(AnimatorConditionMode.Greater, 3, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3, 2, true)]
    [InlineData(AnimatorConditionMode.Less, 3, 3, false)]
    [InlineData(AnimatorConditionMode.Equals, 3, 3, true)]
    [InlineData(AnimatorConditionMode.Equals, 3, 4, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3, 4, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 3, 3, false)]
    public void Number_conditions_compare_ints_and_floats(AnimatorConditionMode mode, int threshold, int value, bool moves)
    {
        var controller = CatController();
        // Threshold and value are both raised by 0.5 for the float, so both conditions agree in
        // every row: Greater with 3 and 4 tests 4 > 3 and 4.5 > 3.5. Halves are exact in binary,
        // which keeps Equals dependable.
        controller.AddTransition("Idle", "Happy").WhenInt("mood", mode, threshold).WhenFloat("hunger", mode, threshold + 0.5f);
        var (cat, _) = Cat(controller);

        cat.SetInteger("mood", value);
        cat.SetFloat("hunger", value + 0.5f);
        _host.Step();

        Assert.Equal(moves, cat.IsInState("Happy"));
    }

    /// <summary>
    /// The clip lasts 0.5 seconds, which is 30 frames at 1/60 each; at speed 2 a frame counts
    /// double, so 15 are enough.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    public void The_punch_clip_calls_back_once_at_its_end_then_leaves_by_exit_time(float speed, int frames)
    {
        var (cat, receiver) = Cat();
        cat.Speed = speed;
        cat.SetTrigger("isPunch");

        // One frame short of the end: 29/60 is about 0.483 seconds. The step that takes the
        // trigger already counts towards the clip, so the next one completes it.
        _host.Step(frames - 1);
        Assert.True(cat.IsInState("Punch"));
        Assert.Equal(0, receiver.Done);

        _host.Step();
        Assert.Equal(1, receiver.Done);

        _host.StepSeconds(2);
        Assert.Equal(1, receiver.Done);
        Assert.True(cat.IsInState("Idle"));
    }

    [Fact]
    public void Events_of_a_looping_clip_fire_on_every_loop_and_poses_get_the_wrapped_time()
    {
        var controller = new AnimatorController("Blink");
        var times = new List<float>();
        var blinks = 0;
        controller.AddState("Open", 0.5f, loop: true, show: (_, t) => times.Add(t)).AddEvent(0.25f, _ => blinks++);
        var go = new GameObject("Eye");
        go.AddComponent<Animator>().Controller = controller;

        // Ninety frames are 1.5 seconds, or three loops, with blinks due at 0.25, 0.75 and 1.25
        // seconds. The run ends on a loop boundary, so the last pose time must be near 0; 0.02
        // leaves room for about one frame of rounding.
        _host.Step(90);

        Assert.Equal(3, blinks);
        Assert.All(times, t => Assert.InRange(t, 0f, 0.5f));
        Assert.InRange(times[^1], 0f, 0.02f);
    }

    [Fact]
    public void Triggers_on_an_inactive_object_wait_until_it_is_active()
    {
        var (cat, receiver) = Cat(active: false);
        var bare = new GameObject("Bare");
        bare.SetActive(false);
        // An animator without a controller has no parameters to check names against; the calls
        // below must still pass without an error in the log.
        var noController = bare.AddComponent<Animator>();

        cat.SetTrigger("isPunch");
        noController.SetTrigger("isPunch");
        noController.SetBool("anything", true);
        _host.StepSeconds(1);

        Assert.True(cat.IsInState("Idle"));
        Assert.Equal(0, receiver.Done);
        Assert.True(cat.GetTrigger("isPunch"));
        Assert.DoesNotContain(_host.Log, l => l.Level >= LogLevel.Error);

        cat.GameObject.SetActive(true);
        bare.SetActive(true);
        // The trigger set before the wait is still pending, so the first active step takes it.
        _host.Step();
        Assert.True(cat.IsInState("Punch"));
        _host.StepSeconds(0.5f);
        Assert.Equal(1, receiver.Done);
    }

    [Fact]
    public void Stopping_playback_freezes_or_holds_the_default_pose_until_a_trigger()
    {
        var (cat, receiver) = Cat();
        cat.SetTrigger("isPunch");
        _host.Step(10);

        // Switching the component off mid-punch keeps state and time as they are, unlike
        // StopPlayback below, which goes back to Idle at time 0.
        cat.Enabled = false;
        var frozen = cat.StateTime;
        _host.StepSeconds(1);
        Assert.Equal(frozen, cat.StateTime);
        Assert.Equal(0, receiver.Done);
        cat.Enabled = true;

        cat.SetTrigger("isDrag");
        // The order matters: isDrag is set first, so that the stop has a pending trigger to clear.
        cat.StopPlayback();
        _host.StepSeconds(1);
        Assert.True(cat.IsInState("Idle"));
        Assert.True(cat.IsStopped);
        Assert.Equal(0f, cat.StateTime);
        Assert.False(cat.GetTrigger("isDrag"), "stopping clears pending triggers");

        // A new trigger is enough to start playback again; half a second then covers the whole
        // punch, so its callback arrives.
        cat.SetTrigger("isPunch");
        _host.StepSeconds(0.5f);
        Assert.False(cat.IsStopped);
        Assert.Equal(1, receiver.Done);
    }

    [Fact]
    public void Copies_of_a_template_share_the_controller_but_not_their_state()
    {
        var controller = CatController();
        Templates.Register("AnimatedCat", root =>
        {
            root.AddComponent<PunchReceiver>();
            // The lambda captures one controller, so both copies point to the same object, while
            // current state, time and triggers belong to each animator.
            root.AddComponent<Animator>().Controller = controller;
        });
        var a = Templates.Instantiate("AnimatedCat")!.GetComponent<Animator>()!;
        var b = Templates.Instantiate("AnimatedCat")!.GetComponent<Animator>()!;

        a.SetTrigger("isPunch");
        _host.StepSeconds(0.5f);

        Assert.Same(a.Controller, b.Controller);
        Assert.Equal(1, a.GetComponent<PunchReceiver>()!.Done);
        Assert.Equal(0, b.GetComponent<PunchReceiver>()!.Done);
        Assert.True(b.IsInState("Idle"));
    }

    [Fact]
    public void Unknown_parameters_states_and_receivers_are_reported_once_and_ignored()
    {
        var controller = CatController();
        // PunchReceiver has no method of this name, so the end of Fall finds nobody to call.
        controller.FindState("Fall")!.AtEnd("Landed");
        var (cat, _) = Cat(controller);

        for (var i = 0; i < 3; i++)
        {
            cat.SetTrigger("isDragging");
            // The name exists but belongs to a trigger; setting it as a bool must warn and leave
            // the trigger unset.
            cat.SetBool("isPunch", true);
            cat.Play("Flying");
        }
        cat.Play("Fall");
        _host.StepSeconds(1);

        // One warning each for the unknown isDragging, the trigger used as a bool, the unknown
        // state Flying and the missing Landed receiver. The second and third passes of the loop
        // add none.
        Assert.Equal(4, _host.Log.Count(l => l.Level == LogLevel.Warning));
        Assert.Contains(_host.Log, l => l.Text.Contains("'Landed'") && l.Text.Contains("no receiver"));
        Assert.False(cat.GetTrigger("isPunch"));
        // Mistakes made while building a controller throw, here an int tested as a bool and a
        // missing target state, whereas the same kind of mistake during play is just logged.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Fall").WhenBool("mood", true));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Nowhere"));
    }
}
