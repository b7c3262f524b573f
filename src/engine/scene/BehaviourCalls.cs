/*
 * Drives the start, fixed-step, update and late-update calls of live behaviours.
 * Behaviour.UpdateLiveness enlists a behaviour just before its enable call, and the traits of its
 * class tell which lists it joins. Disabling removes nothing at once: the next pass over a list
 * finds the behaviour no longer live, drops it and clears that phase's bit in ListedPhases. Those
 * bits must agree with the lists, or a behaviour would be called twice or not at all.
 */
using System.Reflection;

namespace Trusswright.Engine;

/// <summary>Places a class's fixed-step, update and late-update calls: lower runs earlier, and the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CallOrderAttribute(int order) : Attribute
{
    public int Order => order;
}

[Flags]
internal enum CallPhase { None = 0, Start = 1, FixedStep = 2, Update = 4, LateUpdate = 8 }

/// <summary>Makes the recurring calls, and only on the behaviours that override them.</summary>
internal sealed class BehaviourCalls
{
    private readonly Dictionary<Type, Traits> traitsByType = [];
    private readonly List<Behaviour> unstarted = [];
    private readonly PhaseList fixedStep = new(CallPhase.FixedStep, static behaviour => behaviour.OnFixedStep());
    private readonly PhaseList update = new(CallPhase.Update, static behaviour => behaviour.OnUpdate());
    private readonly PhaseList lateUpdate = new(CallPhase.LateUpdate, static behaviour => behaviour.OnLateUpdate());

    public void Enlist(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (!traitsByType.TryGetValue(type, out var traits))
            traitsByType[type] = traits = Traits.Of(type);

        // Bits still set belong to lists that have not dropped the behaviour, so a quick disable
        // and enable adds no second entry. With phases Start and Update (5) and Start still listed
        // (1), 5 & ~1 leaves 4, Update alone.
        var missing = traits.Phases & ~behaviour.ListedPhases;
        behaviour.ListedPhases |= missing;
        // PhaseList.Run skips behaviours that are not started, so one without a start call must
        // count as started here.
        if ((traits.Phases & CallPhase.Start) == 0)
            behaviour.IsStarted = true;
        if ((missing & CallPhase.Start) != 0)
            unstarted.Add(behaviour);
        if ((missing & CallPhase.FixedStep) != 0)
            fixedStep.Add(behaviour, traits.Order);
        if ((missing & CallPhase.Update) != 0)
            update.Add(behaviour, traits.Order);
        if ((missing & CallPhase.LateUpdate) != 0)
            lateUpdate.Add(behaviour, traits.Order);
    }

    public void Run(CallPhase phase)
    {
        RunStarts();
        (phase switch { CallPhase.FixedStep => fixedStep, CallPhase.Update => update, _ => lateUpdate }).Run();
    }

    private void RunStarts()
    {
        // A start call may enable more behaviours; they start in the same pass.
        for (var i = 0; i < unstarted.Count; i++)
        {
            var behaviour = unstarted[i];
            if (behaviour.IsLive)
            {
                // The Start bit stays set from here on, which keeps a later enable from queuing a
                // second start call.
                behaviour.IsStarted = true;
                Log.Guard(static each => each.OnStart(), behaviour);
            }
            else
            {
                // Disabled before its turn; with the bit cleared, the next enable queues it again.
                behaviour.ListedPhases &= ~CallPhase.Start;
            }
        }
        unstarted.Clear();
    }

    private readonly record struct Traits(CallPhase Phases, int Order)
    {
        public static Traits Of(Type type) => new(
            IfOverridden(type, nameof(Behaviour.OnStart), CallPhase.Start)
                | IfOverridden(type, nameof(Behaviour.OnFixedStep), CallPhase.FixedStep)
                | IfOverridden(type, nameof(Behaviour.OnUpdate), CallPhase.Update)
                | IfOverridden(type, nameof(Behaviour.OnLateUpdate), CallPhase.LateUpdate),
            type.GetCustomAttribute<CallOrderAttribute>()?.Order ?? 0);

        private static CallPhase IfOverridden(Type type, string name, CallPhase phase)
        {
            // Reflection finds the most derived version, so Behaviour as declaring type means that
            // nothing overrides the method.
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            return method?.DeclaringType == typeof(Behaviour) ? CallPhase.None : phase;
        }
    }

    /// <summary>The behaviours of one phase by call order, then by time of enabling. It changes only between runs.</summary>
    private sealed class PhaseList(CallPhase phase, Action<Behaviour> call)
    {
        private readonly List<(Behaviour Behaviour, int Order)> members = [];
        /// <summary>
        /// Behaviours enabled during a run wait here, so that members does not shift under the
        /// loop.
        /// </summary>
        private readonly List<(Behaviour Behaviour, int Order)> newcomers = [];

        public void Add(Behaviour behaviour, int order) => newcomers.Add((behaviour, order));

        public void Run()
        {
            AdmitNewcomers();
            var kept = 0;
            for (var i = 0; i < members.Count; i++)
            {
                var member = members[i];
                if (!member.Behaviour.IsLive)
                {
                    member.Behaviour.ListedPhases &= ~phase;
                    continue;
                }

                // Closes gaps in place; kept never passes i, so no unread entry is overwritten.
                members[kept++] = member;
                // A listed behaviour can be unstarted if RunStarts dropped it while disabled and
                // an earlier call in this run enabled it. Its start call comes with the next run.
                if (member.Behaviour.IsStarted)
                    Log.Guard(call, member.Behaviour);
            }
            members.RemoveRange(kept, members.Count - kept);
        }

        private void AdmitNewcomers()
        {
            foreach (var newcomer in newcomers)
            {
                var place = members.Count;
                // Stopping at an equal order keeps the order of enabling: among orders 0, 0, 5 a
                // newcomer with 0 goes to index 2.
                while (place > 0 && members[place - 1].Order > newcomer.Order)
                    place--;
                members.Insert(place, newcomer);
            }
            newcomers.Clear();
        }
    }
}
