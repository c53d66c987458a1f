/*
 * Keeps a square table of excluded pairs, which a derived law reads by engine index while forces
 * are evaluated. Init has to size the table before ForceSelection can write to it, because it
 * starts with no rows. ForceSelection sets both orders of a pair, so a lookup works either way
 * round. IncreaseToSize and RemoveBody both go through Renumber, which builds a new table to match
 * the changed indices.
 */
using System.Text;

namespace Starloom.Orbits.Forces;

/// <summary>A force law that can be switched off for chosen pairs of bodies.</summary>
public abstract class SelectiveForceBase : Component, IForceDelegate
{
    private ShowForceCommand? command;

    /// <summary>True where the two bodies with these engine indices ignore each other.</summary>
    public bool[,] excludeForce { get; private set; } = new bool[0, 0];

    private int Capacity => excludeForce.GetLength(0);

    public abstract double[] CalcAccelerationIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates);

    public abstract double[] CalcAccelerationIPerParticle(double[] rji, int i, GravityState.NbodyState[] nbodyStates);

    public abstract double[] CalcJerkIJPerM(double[] rji, int i, int j, GravityState.NbodyState[] nbodyStates);

    public void Init(int numMassive)
    {
        excludeForce = new bool[numMassive, numMassive];
        InitCommands();
    }

    public void InitCommands()
    {
        // The field remembers the command, so a second Init replaces the table without registering
        // the command twice.
        if (command is null)
            OXConsole.RegisterCommandIfConsole(command = new ShowForceCommand(this));
    }

    /// <summary>Switches the force between two bodies; without a second body, between the first and all others.</summary>
    public void ForceSelection(NBody body1, NBody? body2, bool useForce)
    {
        if (body1.engineRef is not { } link)
        {
            Log.Error("Body must have been added to OX: " + body1.Name);
            return;
        }

        if (link.bodyType != Orbivex.BodyType.MASSIVE)
        {
            Log.Error("Body must be massive: " + body1.Name);
            return;
        }

        // With body2 null, the range covers the whole row, the body's own diagonal cell included.
        var partners = body2?.engineRef is { } other ? [other.index] : Enumerable.Range(0, Capacity);
        foreach (int partner in partners)
            excludeForce[link.index, partner] = excludeForce[partner, link.index] = !useForce;
    }

    public void IncreaseToSize(int newSize) => Renumber(newSize, index => index);

    /// <summary>
    /// Removing body 1 of 4 maps new indices 0, 1, 2, 3 to old 0, 2, 3, 4, and Renumber drops the
    /// 4.
    /// </summary>
    public void RemoveBody(int index) => Renumber(Capacity, kept => kept < index ? kept : kept + 1);

    public string ShowForce()
    {
        // The count comes from the world, so the table needs at least that many rows.
        int count = Orbivex.Instance().worldState.numBodies;
        var text = new StringBuilder("Selective Force State:\n");
        for (int p = 0; p < count; p++)
        {
            for (int q = p + 1; q < count; q++)
                text.Append($"  [{p}][{q}] = {(excludeForce[p, q] ? "Exclude" : "Use Force")}\n");
        }

        return text.ToString();
    }

    private void Renumber(int size, Func<int, int> oldIndexOf)
    {
        // Stops at the first old index outside the table. Cells beyond these stay false, so new
        // room starts with the force in use.
        int[] from = [.. Enumerable.Range(0, size).Select(oldIndexOf).TakeWhile(index => index < Capacity)];
        bool[,] table = new bool[size, size];
        for (int p = 0; p < from.Length; p++)
        {
            for (int q = 0; q < from.Length; q++)
                table[p, q] = excludeForce[from[p], from[q]];
        }

        excludeForce = table;
    }

    /// <summary>The console command that lists the pairs.</summary>
    public sealed class ShowForceCommand(SelectiveForceBase forceBase)
        : OXConsole.OXConsoleCommand(["selectiveForce", "sf"], "Show selective force status of all bodies")
    {
        public override string Run(string[] args) => forceBase.ShowForce();
    }
}
