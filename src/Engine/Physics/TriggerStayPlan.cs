namespace RescueDrive.Engine;

/// <summary>
/// The Stay handlers one side of a trigger pair reaches, each with the overload the other side's collider picks: on the
/// collider's object, then on its body's object. The receivers lists are the objects' own (made anew when components
/// change), so the plan stands while no object has changed components and no collider has changed body.
/// </summary>
internal sealed class TriggerStayPlan
{
    private MessageReceiver[] _own = Array.Empty<MessageReceiver>();
    private MessageTable.Handler[] _ownPicks = Array.Empty<MessageTable.Handler>();
    private MessageReceiver[] _body = Array.Empty<MessageReceiver>();
    private MessageTable.Handler[] _bodyPicks = Array.Empty<MessageTable.Handler>();
    private GameObject? _bodyObject;

    /// <summary>The plan for the collider hearing of the other one, into the kept one when given; none when a pick would convert the argument.</summary>
    public static TriggerStayPlan? Make(Collider self, Collider other, string message, TriggerStayPlan? into)
    {
        var go = self._gameObject;
        if (go is null) return null;
        var own = go.Receivers(message);
        var rbGo = self._attached?._gameObject;
        if (ReferenceEquals(rbGo, go)) rbGo = null;
        var body = rbGo?.Receivers(message) ?? Array.Empty<MessageReceiver>();
        var plan = into ?? new TriggerStayPlan();
        if (!Picks(own, other, ref plan._ownPicks) || !Picks(body, other, ref plan._bodyPicks)) return null;
        plan._own = own;
        plan._body = body;
        plan._bodyObject = rbGo;
        return plan;
    }

    private static bool Picks(MessageReceiver[] receivers, Collider other, ref MessageTable.Handler[] picks)
    {
        if (picks.Length != receivers.Length) picks = new MessageTable.Handler[receivers.Length];
        for (int i = 0; i < receivers.Length; i++)
        {
            if (MessageTable.PickFor(receivers[i].Handlers, other) is not { } pick) return false;
            picks[i] = pick;
        }
        return true;
    }

    /// <summary>
    /// Delivers as <see cref="TriggerEvents.Deliver"/> does with the kept handlers, made when the world's count of
    /// receiver changes was <paramref name="receivers"/>: the body's object is reached through its own lookup once the
    /// collider's handlers have changed that count.
    /// </summary>
    public void Deliver(Collider self, Collider other, string message, PhysicsWorld world, int receivers)
    {
        var go = self._gameObject;
        if (go is null || go._destroyed) return;
        Call(_own, _ownPicks, other, message);
        var rbGo = self._attached?._gameObject;
        if (rbGo is null || ReferenceEquals(rbGo, go) || rbGo._destroyed) return;
        if (ReferenceEquals(rbGo, _bodyObject) && TriggerEvents.ReceiverChangesIn(world) == receivers) Call(_body, _bodyPicks, other, message);
        else rbGo.SendMessage(message, other);
    }

    private static void Call(MessageReceiver[] receivers, MessageTable.Handler[] picks, Collider other, string message)
    {
        for (int i = 0; i < receivers.Length; i++)
        {
            var target = receivers[i].Target;
            if (target._destroyed) continue;
            MessageTable.Call(target, picks[i], message, other);
        }
    }
}
