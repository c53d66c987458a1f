// Exclusive prefix sum. A thread owns two neighbouring elements, so a group covers twice its size.
uniform int itemCount;
layout(std430) buffer Elements { uint elements[]; };
layout(std430) buffer GroupSums { uint groupSums[]; };

#kernel Scan 256
// The pair sums are scanned as 16 rows of 16, which needs only three barriers.
const uint RowLength = 16u;

// The row length again, from a value that the compiler cannot know, so that it keeps the loops below as loops: unrolled,
// they take a software renderer several times longer to make into machine code.
uint rowLength()
{
    return min(RowLength, uint(itemCount) + RowLength);
}
shared uint beforePair[RowLength * RowLength];
shared uint beforeRow[RowLength];

void main()
{
    uint thread = gl_LocalInvocationID.x;
    uint first = 2u * gl_GlobalInvocationID.x;
    uint a = first < itemCount ? elements[first] : 0u;
    uint b = first + 1u < itemCount ? elements[first + 1u] : 0u;
    beforePair[thread] = a + b;
    barrier();

    if (thread < RowLength)
    {
        uint sum = 0u;
        for (uint column = 0u; column < rowLength(); column++)
        {
            uint pair = beforePair[thread * RowLength + column];
            beforePair[thread * RowLength + column] = sum;
            sum += pair;
        }
        beforeRow[thread] = sum;
    }
    barrier();

    if (thread == 0u)
    {
        uint sum = 0u;
        for (uint row = 0u; row < rowLength(); row++)
        {
            uint rowSum = beforeRow[row];
            beforeRow[row] = sum;
            sum += rowSum;
        }
        groupSums[gl_WorkGroupID.x] = sum;
    }
    barrier();

    uint before = beforeRow[thread / RowLength] + beforePair[thread];
    if (first < itemCount)
        elements[first] = before;
    if (first + 1u < itemCount)
        elements[first + 1u] = before + a;
}

#kernel Combine 256
void main()
{
    uint first = 2u * gl_GlobalInvocationID.x;
    uint before = groupSums[gl_WorkGroupID.x];
    if (first < itemCount)
        elements[first] += before;
    if (first + 1u < itemCount)
        elements[first + 1u] += before;
}
