using System.Runtime.CompilerServices;
using CsCheck;

namespace Tumblebox.Tests.Fuzz;

/// <summary>
/// The fuzz tests' shared default: a few hundred inputs each in the ordinary test run. CsCheck
/// reads CsCheck_Iter (and CsCheck_Seed) from the environment when it loads, so a deep run is
/// <c>CsCheck_Iter=10000 dotnet test Tumblebox.slnx --filter "FullyQualifiedName~Fuzz"</c>.
/// </summary>
static class FuzzDefaults
{
    public const int Iterations = 300;

    [ModuleInitializer]
    internal static void Apply()
    {
        if (Environment.GetEnvironmentVariable("CsCheck_Iter") == null) Check.Iter = Iterations;
    }
}
