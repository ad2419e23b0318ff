using System.Collections;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The scene's effect runner: sends a stream of small objects along a list of points, one every
/// <see cref="gapTime"/> seconds, each removed when it arrives. The path trace at the start of a level and the
/// flying bonus scores use it.
/// </summary>
public class SpawnAndMoveObjects : Component
{
    public Template? prefab;
    public int quality = 1;
    public float gapTime = 0.1f;
    public TweenArgs tweenArgs = new();

    /// <summary>Scene points used when a run is started without points.</summary>
    public Transform[] path = Array.Empty<Transform>();

    public Vector3[]? waypoints;

    /// <summary>Starts one run along <paramref name="points"/> (or the scene points when null).</summary>
    public void DoTask(Vector3[]? points)
    {
        waypoints = points;
        StartCoroutine(Run());
    }

    public void SetWaypoints(Vector3[]? points) => waypoints = points;

    private IEnumerator Run()
    {
        if (waypoints == null)
        {
            waypoints = new Vector3[path.Length];
            for (int i = 0; i < path.Length; i++)
            {
                waypoints[i] = path[i].position;
            }
        }

        for (int i = 0; i < quality; i++)
        {
            Send(waypoints);
            yield return new WaitForSeconds(gapTime);
        }
    }

    private void Send(Vector3[]? points)
    {
        if (prefab == null || points == null || points.Length == 0)
        {
            return;
        }

        GameObject copy = prefab.Instantiate(points[0]);
        OnComplete? arrival = copy.GetComponent<OnComplete>();
        if (points.Length < 2 || tweenArgs.speed <= 0f)
        {
            arrival?.OnMoveComplete();
            return;
        }

        copy.transform.DOPath(points, tweenArgs.speed)
            .SetSpeedBased()
            .SetEase(tweenArgs.easeType)
            .OnComplete(() =>
            {
                if (arrival != null && arrival.IsAlive)
                {
                    arrival.OnMoveComplete();
                }
            });
    }
}
