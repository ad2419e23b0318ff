namespace Pondshot;

public partial class Toast
{
    /// <summary>One queued notice: its text and its seconds on screen.</summary>
    public sealed class AToast
    {
        public AToast(string msg, float time)
        {
            this.msg = msg;
            this.time = time;
        }

        public string msg;

        public float time;
    }
}
