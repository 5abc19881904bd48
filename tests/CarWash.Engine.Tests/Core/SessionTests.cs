/*
 * Checks that Session gives one shared object per type within a runtime, and that a later runtime
 * gets a new one holding the initial 7, not the 42 written before.
 */
using CarWash.Engine;

namespace CarWash.Engine.Tests.Core;

public class SessionTests
{
    private sealed class Counter
    {
        public int value = 7;
    }

    [Fact]
    public void Session_state_lives_as_long_as_its_runtime_and_a_fresh_runtime_starts_from_initial_values()
    {
        using (Runtime first = TestRuntime.Make())
        {
            first.Session<Counter>().value = 42;
            Assert.Same(first.Session<Counter>(), first.Session<Counter>());
            Assert.Equal(42, first.Session<Counter>().value);
        }
        using Runtime second = TestRuntime.Make();
        Assert.Equal(7, second.Session<Counter>().value);
    }
}
