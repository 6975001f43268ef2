using QV.XJ.Utils;

namespace Ravelin.Content.Lessons;

/// <summary>The room that a lesson's scenes keep free beside the pieces pinned to the screen's edges.</summary>
internal static class LessonRoom
{
    /// <summary>For the host in the lower left corner.</summary>
    public const float Host = 3.6f;

    /// <summary>For the column of steps on the right.</summary>
    public const float StepColumn = 1.75f;

    /// <summary>For a host's whole width, beside something that reaches as low as the host's head.</summary>
    public const float HostWidth = 3;

    extension(Node node)
    {
        /// <summary>
        /// On a 4:3 screen a scene this wide, from left to right in the node's units, would run under the column of steps, so
        /// there it shrinks to keep this room at its left and the column's (or the given room) at its right.
        /// </summary>
        public Node KeptClear(float left, float right, float leftRoom = Host, float rightRoom = StepColumn)
        {
            node.Add<NarrowScreenFit>(fit => (fit.left, fit.right, fit.leftMargin, fit.rightMargin) = (left, right, leftRoom, rightRoom));
            return node;
        }

        /// <summary>Shrinks as the teaching board does, so that what is laid out on the board stays on it in a 4:3 window.</summary>
        public Node KeptClearAsTheBoard() =>
            node.KeptClear(-LessonScene.BoardWidth / 2, LessonScene.BoardWidth / 2, HostWidth, HostWidth);
    }
}
