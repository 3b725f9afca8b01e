namespace Tumblebox.Board;

public sealed partial class Node
{
    public void WaffleExplode() { }
    public void CageExplode() { }
}
