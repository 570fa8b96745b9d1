/*
 * One test that cannot fail shows that the test assembly loads.
 */
namespace Sdk.Tests;

public class SmokeTests
{
    [Fact]
    public void Assembly_loads() => Assert.True(true);
}
