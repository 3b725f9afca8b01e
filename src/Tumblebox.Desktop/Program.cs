/*
 * Hands the command line to Launcher.Run, whose return value becomes the exit code.
 */
namespace Tumblebox.Desktop;

static class Program
{
    static int Main(string[] args) => Launcher.Run(args);
}
