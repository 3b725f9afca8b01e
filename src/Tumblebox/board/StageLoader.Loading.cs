namespace Tumblebox.Board;

public sealed partial class StageLoader
{
    public void LoadLevel(bool debug)
    {
        if (debug) Stage = 999;
    }
}
