namespace Tumblebox.Board;

public sealed partial class Item
{
    public void Drop() { }
}
