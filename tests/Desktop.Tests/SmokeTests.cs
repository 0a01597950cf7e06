/*
 * Runs the program's entry point with no arguments and expects exit code 0.
 */
namespace Desktop.Tests;

public class SmokeTests
{
    [Fact]
    public void ProgramRuns() => Assert.Equal(0, Desktop.Program.Main(Array.Empty<string>()));
}
