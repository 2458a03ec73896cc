#!/usr/bin/env python3
"""Writes THIRD-PARTY-NOTICES.txt for one player build, and refuses a build it cannot account for.

Usage: notices.py TEMPLATE PUBLISH_DIR RID GAME_VERSION PACKAGES_DIR OUT

Versions come from the build's own deps.json, so the notices never name another version than the
one shipped. The build fails when a package is shipped that the notices do not list, when the
notices list a package that is not shipped, or when a file of the folder comes from nowhere known.
"""
import json
import os
import re
import sys

# Our own files beside the game's assemblies, which deps.json does not list.
OWN_FILES = {
    "Delvenhold", "Delvenhold.exe", "Delvenhold.deps.json", "Delvenhold.runtimeconfig.json",
    "Delvenhold.pdb", "Delvenhold.Game.pdb",
}


def main(template_path, publish_dir, rid, game_version, packages_dir, out_path):
    with open(os.path.join(publish_dir, "Delvenhold.deps.json"), encoding="utf-8") as f:
        deps = json.load(f)

    shipped = {}  # package id -> version, for every package and the runtime pack
    for key, lib in deps["libraries"].items():
        name, version = key.split("/")
        if lib["type"] == "package":
            shipped[name] = version
        elif lib["type"] == "runtimepack":
            shipped[name.removeprefix("runtimepack.")] = version

    problems = []
    check_files(deps, publish_dir, problems)

    template_dir = os.path.dirname(os.path.abspath(template_path))
    with open(template_path, encoding="utf-8") as f:
        text = f.read().replace("{rid}", rid).replace("{game-version}", game_version)

    listed = set()

    def version(m):
        package = m.group(1)
        listed.add(package)
        if package not in shipped:
            problems.append(f"the notices list {package}, which this build does not ship")
            return "?"
        return shipped[package]

    def package_file(m):
        package, name = m.group(1), m.group(2)
        if package not in shipped:
            problems.append(f"the notices quote {name} of {package}, which this build does not ship")
            return ""
        return read_text(os.path.join(packages_dir, package.lower(), shipped[package], name))

    text = re.sub(r"\{version:([^}]+)\}", version, text)
    text = re.sub(r"\{package-file:([^:}]+):([^}]+)\}", package_file, text)
    text = re.sub(r"\{include:([^}]+)\}", lambda m: read_text(os.path.join(template_dir, m.group(1))), text)

    for package in sorted(set(shipped) - listed):
        problems.append(f"{package} {shipped[package]} is shipped but not in {os.path.basename(template_path)}")

    if problems:
        for p in problems:
            print("notices: " + p, file=sys.stderr)
        return 1

    with open(out_path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
    return 0


def check_files(deps, publish_dir, problems):
    """Every file of the folder is ours or comes from a library deps.json names."""
    known = set(OWN_FILES)
    for target in deps["targets"].values():
        for lib in target.values():
            for kind in ("runtime", "native", "resources"):
                known.update(os.path.basename(p) for p in lib.get(kind, {}))
    for name in sorted(os.listdir(publish_dir)):
        if name not in known:
            problems.append(f"{name} is in the build but comes from no package the notices can name")


def read_text(path):
    with open(path, encoding="utf-8-sig") as f:
        return f.read().replace("\r\n", "\n").strip("\n")


if __name__ == "__main__":
    if len(sys.argv) != 7:
        print(__doc__, file=sys.stderr)
        sys.exit(2)
    sys.exit(main(*sys.argv[1:]))
