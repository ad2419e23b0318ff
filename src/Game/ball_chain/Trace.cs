namespace Pondshot;

/// <summary>
/// The light that runs the track ahead of the first wave. It is in no ball list: it steps itself as a segment
/// head at the speed its template gives, and leaves at the hole without counting as a lost ball.
/// </summary>
public class Trace : Sphere
{
    protected override void Update()
    {
        if (status == Status.Moving && controller != null)
        {
            MyUpdate();
        }
    }
}
