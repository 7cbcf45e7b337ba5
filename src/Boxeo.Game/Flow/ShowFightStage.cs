using Boxeo.Game.Combat;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// The show fight in the menu backdrop's ring boxes while the battle menu shows, so the menu is
/// alive; anywhere else (another screen, a fight, the demo) its figures are put away. Put away,
/// they are out of every tag lookup, so fight setup only ever finds the real fighters.
/// </summary>
public sealed class ShowFightStage : Behaviour
{
    public Manager? manager;

    /// <summary>The object holding both figures, its floor and its ropes.</summary>
    public SceneObject? show;

    /// <summary>
    /// The figures' centres stay between these (the show's local x): the walls stop a knock-back,
    /// but a step taken by moving the figure itself could still press one through a wall.
    /// </summary>
    public float minX = float.NegativeInfinity, maxX = float.PositiveInfinity;

    private readonly List<AIVSAI> figures = new();

    public override void Start()
    {
        manager ??= Owner.GetComponent<Manager>();
        if (show is null || manager is null)
        {
            Engine.Log.Warning("Show fight stage is missing " + (show is null ? "its show" : "the game controller"));
            return;
        }
        show.GetComponentsInChildren(figures, includeInactive: true);
    }

    public override void Update()
    {
        if (show is null || manager is null)
        {
            return;
        }
        var m = manager;
        bool on = m.battleMenuUI is not null && m.battleMenuUI.ActiveInHierarchy && !m.areBoxing && !m.isOnDemo;
        if (show.ActiveSelf != on)
        {
            show.SetActive(on);
        }
        for (int i = 0; i < figures.Count; i++)
        {
            figures[i].isPlaying = on;
        }
    }

    public override void LateUpdate()
    {
        if (show is null || !show.ActiveSelf)
        {
            return;
        }
        for (int i = 0; i < figures.Count; i++)
        {
            var t = figures[i].Transform;
            var p = t.LocalPosition;
            float x = Math.Clamp(p.X, minX, maxX);
            if (x != p.X)
            {
                t.LocalPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
            }
        }
    }
}
