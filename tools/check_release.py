#!/usr/bin/env python3
"""Checks a release folder written by tools/release.sh, reading the program file's own headers.

For every system: the program is there, and the build's runtime settings use invariant
globalization only for Linux (Windows and macOS read the user's language and region from the
system's culture data). Then, by system:
    linux-x64   an x86-64 ELF program at bin/inkway; the desktop entry names it and its icon
    win-x64     an x86-64 PE program for the Windows GUI subsystem (no console window) with an
                icon group and a version among its resources
    osx-*       the Inkway.app layout; Info.plist names the executable and the icon, both there;
                the executable is a Mach-O program for the right processor, and signed

Usage (from anywhere):
    python3 tools/check_release.py RID

Prints one line per check and exits with 1 when any fails. Needs only Python's standard library.
"""

import json
import pathlib
import plistlib
import struct
import sys

REPO = pathlib.Path(__file__).resolve().parent.parent
APP_ID = "example.inkway.Inkway"

failures = []


def check(ok, what):
    print(("ok      " if ok else "FAILED  ") + what)
    if not ok:
        failures.append(what)


def runtime_settings(rid):
    path = REPO / "src" / "Inkway.Desktop" / "bin" / "Release" / "net10.0" / rid / "Inkway.runtimeconfig.json"
    if not path.exists():
        check(False, f"the build's runtime settings {path.relative_to(REPO)} exist")
        return
    options = json.loads(path.read_text())["runtimeOptions"].get("configProperties", {})
    invariant = options.get("System.Globalization.Invariant", False)
    wanted = rid.startswith("linux")
    check(invariant == wanted, f"invariant globalization is {'on' if invariant else 'off'} for {rid}")


def pe_resource_types(data):
    """The type ids at the top of a PE file's resource directory."""
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    machine, sections, _, _, _, optional_size, _ = struct.unpack_from("<HHIIIHH", data, pe + 4)
    optional = pe + 24
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    # PE32+: 112 bytes before the data directories; the resource table is the third entry
    resource_rva = struct.unpack_from("<I", data, optional + 112 + 2 * 8)[0]
    table = optional + optional_size
    offset = None
    for k in range(sections):
        _, virtual_size, virtual_address, raw_size, raw_pointer = struct.unpack_from("<8sIIII", data, table + 40 * k)
        if virtual_address <= resource_rva < virtual_address + max(virtual_size, raw_size):
            offset = raw_pointer + resource_rva - virtual_address
    types = set()
    if offset is not None:
        named, numbered = struct.unpack_from("<HH", data, offset + 12)
        for k in range(named + numbered):
            entry_id = struct.unpack_from("<I", data, offset + 16 + 8 * k)[0]
            if not entry_id & 0x80000000:
                types.add(entry_id)
    return machine, subsystem, types


def check_windows(folder):
    program = folder / "Inkway.exe"
    check(program.exists(), "Inkway.exe is there")
    if not program.exists():
        return
    data = program.read_bytes()
    check(data[:2] == b"MZ" and data[struct.unpack_from("<I", data, 0x3C)[0]:][:4] == b"PE\0\0", "Inkway.exe is a PE program")
    machine, subsystem, types = pe_resource_types(data)
    check(machine == 0x8664, f"it is built for x86-64 (machine {machine:#x})")
    check(subsystem == 2, f"it is a windowed program (subsystem {subsystem}: 2 is the GUI, 3 the console)")
    check({3, 14} <= types, "it carries an icon (RT_ICON and RT_GROUP_ICON resources)")
    check(16 in types, "it carries a version (RT_VERSION resource)")


MACHO_CPU = {"osx-x64": 0x01000007, "osx-arm64": 0x0100000C}


def check_macos(folder, rid):
    contents = folder / "Inkway.app" / "Contents"
    plist_path = contents / "Info.plist"
    check(plist_path.exists(), "Inkway.app/Contents/Info.plist is there")
    if not plist_path.exists():
        return
    info = plistlib.loads(plist_path.read_bytes())
    check(info.get("CFBundlePackageType") == "APPL", "Info.plist says it is an application")
    check(info.get("CFBundleIdentifier") == APP_ID, f"its identifier is {APP_ID}")
    check("@" not in info.get("CFBundleShortVersionString", "@"), f"its version is {info.get('CFBundleShortVersionString')}")
    icon = contents / "Resources" / info.get("CFBundleIconFile", "")
    check(icon.is_file() and icon.read_bytes()[:4] == b"icns", f"its icon {icon.name} is an icon set in Resources/")
    program = contents / "MacOS" / info.get("CFBundleExecutable", "")
    check(program.is_file() and program.stat().st_mode & 0o111, f"its executable MacOS/{program.name} is there and may be run")
    if not program.is_file():
        return
    data = program.read_bytes()
    magic, cpu, _, _, commands, _, _ = struct.unpack_from("<IiiIIII", data, 0)
    check(magic == 0xFEEDFACF, "the executable is a 64-bit Mach-O program")
    check(cpu == MACHO_CPU[rid], f"it is built for {rid.split('-')[1]} (cpu type {cpu:#x})")
    offset, signed = 32, False
    for _ in range(commands):
        command, size = struct.unpack_from("<II", data, offset)
        signed |= command == 0x1D
        offset += size
    check(signed, "it carries a code signature (LC_CODE_SIGNATURE)")


def check_linux(folder):
    program = folder / "bin" / "inkway"
    check(program.is_file() and program.stat().st_mode & 0o111, "bin/inkway is there and may be run")
    if not program.is_file():
        return
    header = program.read_bytes()[:20]
    check(header[:4] == b"\x7fELF" and struct.unpack_from("<H", header, 18)[0] == 62, "it is an x86-64 ELF program")
    entry = (folder / "share" / "applications" / f"{APP_ID}.desktop").read_text()
    check("Exec=inkway\n" in entry and f"Icon={APP_ID}\n" in entry, "the desktop entry starts inkway and shows the icon")
    check((folder / "share" / "icons" / "hicolor" / "256x256" / "apps" / f"{APP_ID}.png").is_file(), "the icon is there")
    check((folder / "share" / "metainfo" / f"{APP_ID}.metainfo.xml").is_file(), "the AppStream metainfo is there")


def main():
    if len(sys.argv) != 2:
        sys.exit(__doc__.split("Usage")[1])
    rid = sys.argv[1]
    folder = REPO / "artifacts" / "release" / rid
    check((folder / "LICENSE").is_file(), f"artifacts/release/{rid}/LICENSE is there")
    runtime_settings(rid)
    if rid.startswith("win"):
        check_windows(folder)
    elif rid.startswith("osx"):
        check_macos(folder, rid)
    else:
        check_linux(folder)
    sys.exit(1 if failures else 0)


if __name__ == "__main__":
    main()
