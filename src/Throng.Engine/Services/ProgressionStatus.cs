/*
 * Tells apart the start, completion and failure of a progression.
 */
namespace Throng.Engine.Services;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
