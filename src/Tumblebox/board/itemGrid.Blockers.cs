/*
 * The three destroy methods have empty bodies and change nothing; GenerateGingerbread answers
 * false on each call.
 */
using Tumblebox.Board;

namespace Tumblebox.Level;

public sealed partial class itemGrid
{
    public void DestroyMarshmallow(Item item) { }
    public void DestroyChocolate(Item item) { }
    public void DestroyRockCandy(Item item) { }
    public bool GenerateGingerbread() => false;
}
