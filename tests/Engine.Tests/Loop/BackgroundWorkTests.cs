/*
 * Tests Runtime.RunInBackground, which takes a work function and a callback for its result. By
 * default the headless host runs the work itself inside StepFrame, so order can be checked frame
 * by frame. With ThreadPoolWork as the platform's background work, the function runs on another
 * thread and its callback still runs during a StepFrame call.
 */
using Engine;
using Engine.Headless;

namespace Engine.Tests.Loop;

public sealed class BackgroundWorkTests
{
    [Fact]
    public void Headless_background_work_runs_at_the_start_of_the_next_frame_and_work_it_starts_waits_one_more()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.Runtime.RunInBackground(() =>
        {
            log.Add("first ran");
            // Queued while the first work is running, so it must wait for the next frame. If it
            // joined the current one, work that keeps queuing more could hold a frame up without
            // end.
            host.Runtime.RunInBackground(() => 2, result => log.Add($"second gave {result}"));
            return 1;
        }, result => log.Add($"first gave {result}"));
        Assert.Empty(log);

        host.StepFrame();
        Assert.Equal(["first ran", "first gave 1"], log);
        host.StepFrame();
        Assert.Equal(["first ran", "first gave 1", "second gave 2"], log);
    }

    [Fact]
    public void Background_work_that_throws_is_reported_as_a_fault_on_the_main_thread()
    {
        var host = new HeadlessHost();
        var faults = new List<Exception>();
        host.Runtime.Faulted += (_, e) => faults.Add(e);
        var completed = false;

        // The type argument is written out because a lambda that just throws gives the compiler no
        // result type to infer.
        host.Runtime.RunInBackground<int>(() => throw new IOException("disk gone"), _ => completed = true);
        host.StepFrame();

        Assert.False(completed);
        Assert.Equal("disk gone", Assert.Single(faults).Message);
    }

    [Fact]
    public void Thread_pool_work_hands_its_result_back_on_the_main_thread()
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, Platform = new Platform { BackgroundWork = new ThreadPoolWork() } });
        var mainThread = Environment.CurrentManagedThreadId;
        int? workThread = null, completionThread = null;

        host.Runtime.RunInBackground(() => workThread = Environment.CurrentManagedThreadId, _ => completionThread = Environment.CurrentManagedThreadId);

        // The pool's thread runs when it runs: this one test waits on it, bounded in frames.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (completionThread == null && DateTime.UtcNow < deadline) host.StepFrame();
        // The callback sets this from within StepFrame on the test's thread. If the deadline
        // passes first, it is still null and the comparison fails, so the test cannot hang or pass
        // by accident.
        Assert.Equal(mainThread, completionThread);
        Assert.NotEqual(mainThread, workThread);
    }
}
