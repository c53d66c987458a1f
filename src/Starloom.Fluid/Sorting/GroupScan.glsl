// Exclusive prefix sum of a short buffer by a single thread group, in one dispatch. The includer defines SCANNED, the name of
// the buffer's block, and declares the kernel with a group of GroupScanSize threads. Each thread sums a stretch of the buffer,
// the group scans those sums in shared memory, and each thread then writes its stretch.
const uint GroupScanSize = 256u;
layout(std430) buffer SCANNED { uint elements[]; };
shared uint stretchSums[GroupScanSize];

void main()
{
    uint thread = gl_LocalInvocationID.x;
    uint count = uint(elements.length());
    uint stretch = (count + GroupScanSize - 1u) / GroupScanSize;
    uint first = thread * stretch;
    uint end = min(first + stretch, count);

    uint sum = 0u;
    for (uint k = first; k < end; k++)
        sum += elements[k];
    stretchSums[thread] = sum;
    barrier();

    for (uint reach = 1u; reach < GroupScanSize; reach *= 2u)
    {
        uint before = thread >= reach ? stretchSums[thread - reach] : 0u;
        barrier();
        stretchSums[thread] += before;
        barrier();
    }

    uint running = stretchSums[thread] - sum;
    for (uint k = first; k < end; k++)
    {
        uint value = elements[k];
        elements[k] = running;
        running += value;
    }
}
