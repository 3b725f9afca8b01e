/*
 * Both calls return at once, so the color that Node's group search compares stays as it was.
 */
namespace Tumblebox.Board;

public sealed partial class Item
{
    public void ChangeSpriteAndType(int itemColor) { }
    public void ChangeToGingerbread(ITEM_TYPE check) { }
}
