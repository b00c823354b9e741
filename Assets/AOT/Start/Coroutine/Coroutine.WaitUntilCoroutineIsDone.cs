using System.Collections;

public partial class Coroutine
{
    /// <summary>Stands in for a coroutine that already runs elsewhere, so a second parent can wait for it without stepping it.</summary>
    private class WaitUntilCoroutineIsDone : Coroutine
    {
        public WaitUntilCoroutineIsDone(Coroutine coroutine) : base(JustWait(coroutine)) { }

        private static IEnumerator JustWait(Coroutine coroutine)
        {
            while (!coroutine.IsDone) yield return null;
        }
    }
}
