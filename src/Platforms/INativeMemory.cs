namespace Salon.Platforms;

/// <summary>The C library's allocator, which the native libraries (Skia, the software GPU) allocate from.</summary>
public interface INativeMemory
{
    /// <summary>
    /// Once, before anything large is allocated and before the threads that draw and load start: large
    /// blocks (pictures, textures) come straight from the system and go back to it when freed, and
    /// memory freed by one thread is there for the others, so memory freed after a visit does not
    /// stay with the process, lost among the blocks it still uses.
    /// </summary>
    void GiveLargeBlocksBack();

    /// <summary>
    /// Any thread, after much was freed: the free memory between the blocks still in use goes back to
    /// the system. Small blocks freed by many threads (Skia's, the software GPU's, the compressor's)
    /// leave whole free pages inside the heaps, which the allocator keeps unless asked.
    /// </summary>
    void GiveFreeBack();
}
