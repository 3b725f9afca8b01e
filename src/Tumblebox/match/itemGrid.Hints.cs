/*
 * The hint coroutine ends on its first step; StartTargetPopup starts it only when no tutorial is
 * active.
 */
using System.Collections;

namespace Tumblebox.Level;

public sealed partial class itemGrid
{
    public IEnumerator CheckHint() { yield break; }
}
