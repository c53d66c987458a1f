/*
 * Keeps renderers packed in a list and records each one's index in its Slot, so removal needs no
 * search but does not preserve order.
 */
using System.Runtime.InteropServices;

namespace Starloom.Stage.Rendering;

/// <summary>The enabled renderers of one kind, with removal in constant time.</summary>
internal sealed class RendererList<T>
    where T : Renderer
{
    private readonly List<T> items = [];

    /// <summary>
    /// A view of the list's own storage: do not add or remove while using it.
    /// </summary>
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(items);

    public void Add(T renderer)
    {
        renderer.Slot = items.Count;
        items.Add(renderer);
    }

    public void Remove(T renderer)
    {
        int slot = renderer.Slot;
        // Removing a renderer that is not in this list does nothing.
        if (slot < 0 || slot >= items.Count || items[slot] != renderer)
        {
            return;
        }

        items[slot] = items[^1];
        items[slot].Slot = slot;
        items.RemoveAt(items.Count - 1);
        // Must come last: when the renderer is itself the final item, the swap has just written
        // its old slot back.
        renderer.Slot = -1;
    }
}
