/*
 * Coroutine that brings a sequence in; on a sequence it replaces plain activation.
 */
using System.Collections;

namespace Drovan.Animation;

public interface ISequenceIntroAnimator
{
    IEnumerator AnimateIntro(object target);
}
