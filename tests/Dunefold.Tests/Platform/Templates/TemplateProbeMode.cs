/*
 * Supplies the enum values that templates name in Mode and Modes.
 */
namespace Dunefold.Tests.Platform.Templates;

public enum TemplateProbeMode { Idle, Running, Done }
